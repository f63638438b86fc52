"""Hats. The origin is the top of the head, which has fallen away by about 0.04 at a radius of 0.15."""
from shapes import above, ball, blossom, box, egg, lathe, leaf, ring, slab, stamp, star, stripes, tube, union
from wardrobe.colours import *


def party_hat(hat):
    def tipped(shape):
        return shape.turned(z=-7)

    hat.add(tipped(lathe([(0, -0.02), (0.11, -0.02), (0, 0.24)])), CYAN)
    hat.add(tipped(ball(0.03).at(0, -0.01, 0.112).around(13)), YELLOW)
    hat.add(tipped(ball(0.042).at(y=0.26)), ROSE)
    hat.mark(stripes(0.08, 0.45).turned(z=22), ROSE, over=CYAN)


def top_hat(hat):
    hat.add(lathe([(0, -0.01), (0.1, -0.01), (0.122, 0.2), (0, 0.2)], 0.014), NIGHT)
    hat.add(lathe([(0.05, -0.005), (0.15, -0.012), (0.175, 0.005), (0.15, -0.012)], 0.014), NIGHT, blend=0.012)
    hat.add(lathe([(0.112, 0.015), (0.117, 0.06)], 0.011), RED, blend=0.002)
    hat.add(box(0.028, 0.028, 0.01).at(0, 0.04, 0.125), GOLD, blend=0.002)
    hat.mark(stamp(-0.065, 0.14, 0.011, 0.045, tilt=5), "8070a8", over=NIGHT)


def crown(hat):
    point = slab([(-0.05, 0.03), (0, 0.135), (0.05, 0.03)], 0.012).turned(x=13).at(z=0.118).around(6)
    hat.add(union(lathe([(0.118, -0.02), (0.128, 0.045)], 0.012), point, ring(0.125, 0.021).at(y=-0.02), blend=0.008), GOLD)
    hat.add(egg(0.11, 0.095, 0.11).at(y=0.01).within(above(-0.02)), "c2143c", blend=0.002)
    hat.add(ball(0.021).at(0, 0.15, 0.152).around(6), CREAM, blend=0.002)
    hat.add(egg(0.022, 0.028, 0.016).at(0, 0.04, 0.138).around(3), RED, blend=0.002)
    hat.add(egg(0.018, 0.022, 0.016).at(0, 0.04, 0.138).around(3, 0.5), CYAN, blend=0.002)


def wizard_hat(hat):
    cone = tube((0, -0.02, 0, 0.135), (0, 0.12, 0, 0.082), (0.025, 0.235, 0, 0.042), (0.11, 0.265, 0, 0.016)).within(
        above(-0.015)
    )
    hat.add(union(cone, lathe([(0.08, 0), (0.2, -0.025)], 0.013), blend=0.015), "6c3cd0")
    hat.add(lathe([(0.128, 0.012), (0.118, 0.04)], 0.012), GOLD, blend=0.002)
    hat.add(star(0.034).at(0.135, 0.235, 0), YELLOW, blend=0.002)
    hat.mark(
        union(star(0.03, 1).at(-0.015, 0.11), star(0.016, 1).at(0.05, 0.085), star(0.015, 1).at(0.02, 0.18)),
        YELLOW,
        over="6c3cd0",
    )


def pirate_hat(hat):
    brim = slab(
        [
            (-0.22, -0.01),
            (-0.2, 0.05),
            (-0.13, 0.07),
            (-0.08, 0.14),
            (0, 0.165),
            (0.08, 0.14),
            (0.13, 0.07),
            (0.2, 0.05),
            (0.22, -0.01),
            (0, -0.02),
        ],
        0.016,
    )
    hat.add(
        union(brim.bent(1.9).at(z=0.125), brim.bent(-1.9).at(z=-0.105), egg(0.145, 0.13, 0.115).at(y=-0.01).within(above(-0.03))),
        NIGHT,
    )
    hat.mark(above(0.02).without(brim.stretched(z=40).scaled(0.97).at(y=-0.012)), GOLD)
    bones = union(box(0.058, 0.007, 1, 0.006).turned(z=25), box(0.058, 0.007, 1, 0.006).turned(z=-25)).at(y=0.045)
    hat.mark(union(bones.within(ball(0.1).at(0, 0.05, 0.14)), stamp(0, 0.088, 0.036, 0.031), stamp(0, 0.062, 0.02, 0.02)), WHITE)
    hat.mark(stamp(0.014, 0.086, 0.009, 0.01).mirrored(), NIGHT)


def sailor_cap(hat):
    hat.add(lathe([(0.135, -0.035), (0.135, 0.02)], 0.012), NAVY)
    hat.add(egg(0.185, 0.052, 0.18).turned(x=-6).at(y=0.06), WHITE, blend=0.004)
    hat.add(ball(0.034).at(y=0.13), RED, blend=0.003)
    hat.add(star(0.026, 0.01).at(0, -0.003, 0.148), GOLD, blend=0.002)


def flower_crown(hat):
    hat.add(ring(0.155, 0.018).at(y=-0.025), PINE)
    for phase, petals in ((0, PINK), (0.5, WHITE)):
        hat.add(blossom(0.062).turned(x=-28).at(0, -0.005, 0.172).around(4, phase), petals, blend=0.002)
        hat.add(ball(0.02).at(0, 0.003, 0.186).around(4, phase), YELLOW, blend=0.002)
    hat.add(leaf(0.055, 0.015, 0.009).turned(x=15).at(0, -0.01, 0.155).around(8, 0.5), GREEN, blend=0.002)


def bobble_hat(hat):
    hat.add(egg(0.158, 0.17, 0.158).at(y=-0.02).within(above(-0.03)), RED)
    hat.add(lathe([(0.152, -0.035), (0.15, -0.005)], 0.025).fluted(22, 0.014), CREAM, blend=0.002)
    hat.add(union(ball(0.048), ball(0.026).at(z=0.033).around(6), ball(0.026).at(y=0.033)).at(y=0.185), CREAM, blend=0.002)
    hat.mark(star(0.028, 0.06, points=4, waist=0.55).at(0, 0.068, 0.14).around(9), WHITE, over=RED)


def mushroom_cap(hat):
    hat.add(egg(0.225, 0.175, 0.225).at(y=-0.01).within(above(-0.012), 0.04), RED)
    hat.add(egg(0.195, 0.035, 0.195).at(y=-0.012), CREAM, blend=0.002)
    hat.mark(union(ball(0.042).at(0, 0.065, 0.2).around(6, 0.2), ball(0.033).at(0, 0.14, 0.11).around(4, 0.6)), WHITE, over=RED)


def straw_hat(hat):
    hat.add(
        union(egg(0.125, 0.125, 0.125).within(above(-0.01)), lathe([(0.08, 0.005), (0.225, -0.018)], 0.012), blend=0.015), STRAW
    )
    hat.add(lathe([(0.122, 0.02), (0.114, 0.045)], 0.011), BLUE, blend=0.002)
    hat.add(blossom(0.046).turned(x=-15, y=32).at(0.075, 0.055, 0.118), WHITE, blend=0.002)
    hat.add(ball(0.015).at(0.082, 0.058, 0.13), ORANGE, blend=0.002)
    weave = union(*(lathe([(radius, -0.1), (radius, 0.2)], 0.003) for radius in (0.04, 0.07, 0.097, 0.16, 0.19, 0.218)))
    hat.mark(weave, BRASS, opacity=0.55, over=STRAW)


def halo(hat):
    def aloft(shape):
        return shape.turned(x=17).at(y=0.125)

    hat.add(aloft(ring(0.135, 0.021)), "ffe058")
    hat.add(aloft(star(0.04, 0.014, points=4, waist=0.4).at(0, 0.004, 0.155).around(3)), WHITE, blend=0.002)
    hat.mark(aloft(above(0.012)), "fffbd0", over="ffe058")


def horned_helmet(hat):
    dome = egg(0.15, 0.15, 0.15).at(y=-0.025).within(above(-0.035))
    hat.add(dome, SILVER)
    hat.add(union(lathe([(0.15, -0.04), (0.15, -0.012)], 0.012), dome.grown(0.009).within(box(0.02, 1, 1))), BRASS, blend=0.002)
    hat.add(tube((0, 0.055, 0.1, 0.04), (0, 0.1, 0.165, 0.028), (0, 0.185, 0.185, 0.009)), CREAM, blend=0.002)
    hat.add(egg(0.04, 0.085, 0.125).at(0, 0.15, -0.03), RED, blend=0.002)
    hat.add(ball(0.01).at(0, -0.025, 0.161).around(12), YELLOW, blend=0.002)
    hat.mark(stamp(-0.065, 0.06, 0.013, 0.026, tilt=-35), WHITE, over=SILVER)
