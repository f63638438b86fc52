"""A little tree spirit: a sapling stump with a mop of leaves and two budding boughs."""
from face import Face
from pet import Pet
from shapes import ball, egg, heart_corners, lathe, leaf, slab, spots, stamp, tube, union


def add_foliage(dreven):
    dreven.head(egg(0.265, 0.11, 0.245).at(0, 0.92), "leaf", 0.005)
    blade = egg(0.075, 0.105, 0.028)
    dreven.head(blade.turned(x=-42).at(0, 0.895, 0.245).around(9, 0.5), "leaf", 0.006)
    dreven.head(blade.scaled(0.9).turned(x=-62).at(0, 0.995, 0.165).around(7), "sprout", 0.004)
    root = (0.2, 0.92, -0.03)
    bough = union(
        tube((*root, 0.042), (0.33, 0.99, -0.03, 0.033), (0.38, 1.1, -0.03, 0.024)),
        tube((0.31, 0.98, -0.03, 0.027), (0.42, 0.98, -0.02, 0.02)),
        blend=0.015,
    )
    dreven.pair("Ear", root, bough, "bark", 0.006)
    dreven.pair(
        "Ear",
        root,
        union(leaf(0.14, 0.042).turned(z=-4).at(0.38, 1.1, -0.03), leaf(0.115, 0.036).turned(z=-68).at(0.425, 0.98, -0.02)),
        "sprout",
        0.004,
    )
    dreven.pair("Ear", root, spots((0.405, 1.075, 0.005, 0.028)), "berry", 0.003)


def make():
    dreven = Pet()
    dreven.torso(lathe([(0, 0.16), (0.1, 0.17), (0.095, 0.27), (0.055, 0.45), (0, 0.45)], 0.095).fluted(9, 0.025))
    dreven.head(lathe([(0, 0.63), (0.135, 0.63), (0.09, 0.79), (0, 0.79)], 0.18).stretched(z=0.84), blend=0.05)
    add_foliage(dreven)
    hand = (0.31, 0.345, 0.08)
    twigs = union(*(tube((*hand, 0.03), (0.37, 0.335 + rise, 0.1, 0.018)) for rise in (0.045, -0.005, -0.05)))
    dreven.arms(hand=hand, shape=union(tube((0.13, 0.37, 0.03, 0.052), (*hand, 0.04)), twigs, blend=0.01))
    roots = union(
        *(
            tube((0.1, 0.13, 0, 0.075), (x, 0.033, z, 0.033))
            for x, z in ((0.08, 0.15), (0.2, 0.11), (0.23, -0.03), (0.11, -0.14))
        ),
        blend=0.015
    )
    dreven.pair("Foot", (0.1, 0, 0), roots, blend=0.035)
    dreven.tail((0, 0.15, -0.16), tube((0, 0.14, -0.15, 0.035), (0.12, 0.1, -0.27, 0.024), (0.28, 0.13, -0.28, 0.018)))
    dreven.add(leaf(0.15, 0.048).turned(z=-55).at(0.28, 0.13, -0.28), "sprout", "Tail")

    grain = union(
        egg(0.007, 0.085, 0.2).at(0, 0.25, 0.2).around(9, 0.5),
        egg(0.008, 0.12, 0.2).at(0, 0.66, 0.3).around(13),
        egg(0.006, 0.06, 0.2).at(0, 0.76, 0.3).around(13, 0.5),
    )
    dreven.mark(grain, "bark", on=("Head", "Torso"))
    dreven.mark(stamp(0, 0.675, 0.272, 0.182), "bark", on="Head")
    dreven.mark(stamp(0, 0.675, 0.262, 0.172), "belly", on="Head")
    dreven.tummy("bark", 0.27, 0.103, 0.113)
    dreven.tummy("belly", 0.27, 0.094, 0.104)
    dreven.mark(slab(heart_corners(0.05), 0.2, 0.004).at(0, 0.275, 0.2), "leaf", on="Torso")
    dreven.mark(ball(0.009).at(0.395, 1.086, 0.03).mirrored(), "ffffff", over="berry")
    dreven.blush(0.195, 0.598)

    dreven.neck_freedom, dreven.hat_scale = 0.75, 1.08
    dreven.hat_sink = -0.012
    dreven.face = Face(
        iris="7cd848",
        eye_x=0.135,
        eye_y=0.695,
        eye_width=0.072,
        eye_height=0.081,
        mouth_y=0.602,
        mouth_width=0.045,
        style="smile",
    )
    dreven.skins = {
        "oak": dict(coat="c0824c", bark="8a522c", belly="ffe2b0", leaf="3cb040", sprout="8ce04c", berry="ff4060"),
        "blossom": dict(coat="f0e4dc", bark="9c7c80", belly="fffaf0", leaf="f878ac", sprout="ffbcd8", berry="ffd92e"),
        "autumn": dict(coat="9c6448", bark="68382c", belly="f8d4a0", leaf="f06428", sprout="ffbc30", berry="a956f5"),
    }
    return dreven
