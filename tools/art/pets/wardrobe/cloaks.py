"""Collars and capes. The origin is the middle of the neck."""
from rig import NECK_RADIUS
from shapes import ball, behind, below, blossom, box, egg, lathe, ring, slab, stamp, star, stripes, union
from wardrobe.colours import *

FRONT = NECK_RADIUS + 0.012


def _collar(thickness):
    """Dips at the front, to show under the chin."""
    return ring(NECK_RADIUS + thickness * 0.4, thickness).turned(x=5).at(y=0.012)


def _cape(cloak, colour, hem=(0.34, -0.3)):
    cloth = lathe([(0.15, 0.02), (0.235, -0.07), hem, (0.235, -0.07)], 0.013).stretched(x=1.18, z=0.86).fluted(11, 0.035)
    cloak.add(cloth.within(behind(-0.025).turned(x=6), 0.02), colour)


def bell_collar(cloak):
    cloak.add(_collar(0.022), RED)
    cloak.add(union(ball(0.043), ring(0.042, 0.007).at(y=0.006)).at(0, -0.05, FRONT + 0.04), GOLD, blend=0.002)
    cloak.mark(union(stamp(0, -0.066, 0.009, 0.009), stamp(0, -0.085, 0.004, 0.02)), LEATHER, over=GOLD)
    cloak.mark(stamp(-0.016, -0.028, 0.01, 0.007), WHITE, over=GOLD)


def bow_tie(cloak):
    cloak.add(_collar(0.013), "c2143c")
    wing = slab([(0, 0), (0.082, 0.032), (0.09, 0), (0.082, -0.036)], 0.02).mirrored().bent(1.5)
    cloak.add(wing.turned(x=-12).at(0, -0.025, FRONT + 0.03), RED, blend=0.002)
    cloak.add(ball(0.027).at(0, -0.022, FRONT + 0.042), "c2143c", blend=0.002)
    cloak.mark(
        union(*(stamp(x, y, 0.008, 0.008) for x, y in ((0.05, -0.02), (0.082, 0), (0.08, -0.045)))).mirrored(), WHITE, over=RED
    )


def scarf(cloak):
    cloak.add(_collar(0.038), "28b0a0")
    end = box(0.038, 0.085, 0.016, 0.014).at(y=-0.07)
    cloak.add(
        union(end.turned(x=-20, y=22, z=8).at(0.07, -0.02, FRONT + 0.02), ball(0.04).at(0.07, -0.01, FRONT + 0.012)),
        "2cb4a4",
        blend=0.003,
    )
    cloak.mark(box(0.017, 1, 0.2).at(z=0.25).around(11), CREAM, over="28b0a0")
    cloak.mark(stripes(0.055, 0.4).within(below(-0.045)), CREAM, over="2cb4a4")


def bandana(cloak):
    cloak.add(_collar(0.021), RED)
    cloak.add(
        slab([(-0.125, 0), (0.125, 0), (0, -0.115)], 0.012).bent(3.1).turned(x=-20).at(0, -0.005, FRONT + 0.012), RED, blend=0.012
    )
    cloak.add(egg(0.05, 0.022, 0.018).turned(z=-30).at(0.04, 0, -FRONT - 0.02).mirrored(), RED)
    cloak.mark(
        union(*(stamp(x, y, 0.01, 0.01) for x, y in ((0, -0.085), (0.035, -0.05), (0, -0.025), (0.075, -0.025)))).mirrored(),
        WHITE,
    )


def hero_cape(cloak):
    _cape(cloak, RED)
    cloak.add(_collar(0.018), RED)
    cloak.add(star(0.042, 0.014).turned(x=-12).at(0, -0.025, FRONT + 0.025), YELLOW, blend=0.002)
    cloak.mark(star(0.07, 0.1).at(0, -0.13, -0.25), YELLOW)


def royal_cape(cloak):
    _cape(cloak, "8830c8")
    cloak.add(
        union(_collar(0.03), ball(0.036).at(0, 0.005, FRONT + 0.008).around(15).turned(x=5), blend=0.01), WHITE, blend=0.002
    )
    cloak.add(egg(0.038, 0.042, 0.016).at(0, -0.035, FRONT + 0.045), GOLD, blend=0.002)
    cloak.add(egg(0.022, 0.026, 0.014).at(0, -0.035, FRONT + 0.057), RED, blend=0.002)
    cloak.mark(below(-0.255), GOLD)
    cloak.mark(egg(0.007, 0.013, 0.05).at(0, -0.002, 0.21).around(15).turned(x=5), NIGHT, over=WHITE)


def star_cape(cloak):
    _cape(cloak, NAVY, hem=(0.325, -0.2))
    cloak.add(_collar(0.018), GOLD, blend=0.002)
    cloak.add(star(0.046, 0.014, points=4, waist=0.45).at(0, -0.028, FRONT + 0.028), CYAN, blend=0.002)
    cloak.mark(
        union(star(0.024, 0.12).at(0, -0.135, 0.28).around(10), star(0.018, 0.12).at(0, -0.07, 0.24).around(10, 0.5)),
        YELLOW,
        over=NAVY,
    )
    cloak.mark(below(-0.18), GOLD)


def flower_garland(cloak):
    def draped(shape):
        return shape.turned(x=9).at(y=0.002)

    cloak.add(draped(ring(FRONT, 0.014)), PINE)
    for phase, petals in ((0, ROSE), (1 / 3, WHITE), (2 / 3, ORANGE)):
        cloak.add(draped(blossom(0.052).turned(x=-20).at(z=FRONT + 0.025).around(4, phase)), petals, blend=0.002)
    cloak.add(draped(ball(0.016).at(0, 0.005, FRONT + 0.038).around(12)), YELLOW, blend=0.002)
