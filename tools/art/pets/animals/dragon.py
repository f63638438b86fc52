"""A pot-bellied baby dragon with horns and wings a size too small."""
from face import Face
from pet import Pet
from shapes import ball, egg, heart_corners, slab, spots, stamp, stripes, tube, union


def add_wings(dragon):
    def on_back(shape):
        return shape.turned(y=24).at(0.1, 0.37, -0.14)

    sail = slab(
        [(0, 0), (0.14, 0.12), (0.27, 0.23), (0.39, 0.18), (0.46, 0.04), (0.33, -0.05), (0.18, -0.1), (0.02, -0.08)], 0.014
    )
    sail = sail.without(spots((0.41, -0.04, 0, 0.075), (0.26, -0.115, 0, 0.075), (0.11, -0.14, 0, 0.065)))
    arm = union(
        tube((0, 0, 0, 0.032), (0.15, 0.12, 0, 0.025), (0.27, 0.24, 0, 0.027)),
        tube((0.27, 0.24, 0, 0.027), (0.4, 0.18, 0, 0.021), (0.47, 0.03, 0, 0.014)),
        tube((0.27, 0.24, 0, 0.02), (0.32, 0.1, 0, 0.018), (0.33, -0.05, 0, 0.014)),
    )
    dragon.pair("Wing", (0.1, 0.37, -0.14), on_back(sail), "wing", 0.004)
    dragon.pair("Wing", (0.1, 0.37, -0.14), on_back(arm), blend=0.006)


def make():
    dragon = Pet()
    dragon.torso(girth=1.04)
    dragon.head(egg(0.295, 0.26, 0.255).at(0, 0.735))
    dragon.head(egg(0.205, 0.115, 0.17).at(0, 0.605, 0.16), blend=0.05)
    horn = tube((0.18, 0.9, -0.02, 0.058), (0.25, 1.01, -0.04, 0.044), (0.25, 1.13, -0.07, 0.013))
    dragon.head(horn.mirrored(), "horn", 0.006)
    frill = union(*(tube((0, 0, 0, 0.05), (0.14, rise, 0, 0.014)) for rise in (0.1, 0.015, -0.06)), blend=0.02)
    dragon.pair("Ear", (0.28, 0.75, -0.02), frill.stretched(z=0.6).turned(y=18).at(0.28, 0.75, -0.02), "wing", 0.008)
    spike = tube((0, 0, 0, 0.052), (0, 0.075, 0, 0.014)).stretched(x=0.6)
    dragon.head(union(*(spike.at(y=0.245).turned(x=-angle).at(0, 0.735) for angle in (58, 86, 114))), "wing", 0.006)
    dragon.add(spike.turned(x=-85).at(0, 0.31, -0.18), "wing", "Torso", 0.006)
    add_wings(dragon)
    dragon.arms()
    dragon.legs(0.115, 1.1)
    dragon.tail(
        (0, 0.15, -0.14),
        tube((0, 0.16, -0.12, 0.09), (0.1, 0.09, -0.29, 0.066), (0.27, 0.08, -0.33, 0.042), (0.39, 0.14, -0.29, 0.022)),
        blend=0.03,
    )
    dragon.add(slab(heart_corners(0.062), 0.015).turned(y=-15, z=130).at(0.42, 0.17, -0.28), "wing", "Tail")

    dragon.tummy(y=0.265, half_width=0.135, half_height=0.17)
    dragon.mark(stripes(0.062, 0.13).within(stamp(0, 0.265, 0.132, 0.167)), "plate", on="Torso")
    dragon.mark(egg(0.2, 0.085, 0.26).at(0, 0.51, 0.17), "belly", on="Head")
    dragon.mark(stamp(0.055, 0.655, 0.013, 0.01, tilt=-25).mirrored(), "dark", on="Head")
    dragon.mark(union(stamp(0, 0.9, 0.028, 0.024), stamp(0.055, 0.925, 0.018, 0.015).mirrored()), "dark", on="Head", opacity=0.45)
    dragon.mark(stripes(0.05, 0.2).turned(z=-12).mirrored(), "plate", over="horn")
    dragon.mark(
        union(*(ball(0.023).at(x, 0.035, z) for x, z in ((0.1, 0.15), (0.152, 0.15), (0.195, 0.115)))).mirrored(),
        "horn",
        on="Foot",
    )
    dragon.blush(0.22, 0.655)

    dragon.hat_scale = 0.95
    dragon.face = Face(iris="ffb020", eye_y=0.765, mouth_y=0.598, mouth_width=0.085, style="smile")
    dragon.skins = {
        "meadow": dict(coat="62d058", belly="fff0a8", plate="e8b850", wing="ff9440", horn="fff4dc", dark="1f7c34"),
        "ruby": dict(coat="f8586a", belly="ffe2b0", plate="f0a860", wing="ffc83c", horn="fff4dc", dark="a01838"),
        "twilight": dict(coat="8c74f0", belly="d0f8f4", plate="78c8dc", wing="48e0d0", horn="ffe890", dark="4830a0"),
    }
    return dragon
