"""A floppy-eared puppy with a patch over one eye."""
from face import Face
from pet import Pet
from shapes import ball, egg, spots, stamp, tube, union


def make():
    dog = Pet()
    dog.torso()
    dog.head(union(egg(0.27, 0.26, 0.255).at(0, 0.74), egg(0.29, 0.17, 0.23).at(0, 0.635, 0.015), blend=0.04))
    dog.head(egg(0.135, 0.095, 0.12).at(0, 0.6, 0.215), blend=0.035)
    dog.nose(0.652, 0.325, 0.047)
    flap = (
        tube((0, -0.02, 0, 0.06), (0, -0.11, 0, 0.1), (0, -0.2, 0, 0.122))
        .stretched(x=0.5)
        .turned(y=-42, z=17)
        .at(0.31, 0.87, 0.01)
    )
    dog.pair(
        "Ear",
        (0.25, 0.9, 0),
        union(
            tube((0.17, 0.9, 0, 0.05), (0.25, 0.915, 0.01, 0.052), (0.32, 0.85, 0.01, 0.05)),
            flap,
            ball(0.06).at(0.255, 0.85, 0),
            blend=0.03,
        ),
        "patch",
        0.012,
    )
    dog.arms(radius=0.055)
    dog.legs(size=1.06)
    dog.tail(
        (0, 0.16, -0.16),
        tube((0, 0.15, -0.15, 0.045), (0.1, 0.14, -0.29, 0.056), (0.23, 0.23, -0.35, 0.058), (0.28, 0.39, -0.33, 0.016)),
    )

    dog.mark(stamp(0.15, 0.755, 0.106, 0.122, tilt=-15), "spot", on="Head")
    dog.mark(union(stamp(0, 0.55, 0.185, 0.125), stamp(0, 0.78, 0.034, 0.19), blend=0.06), "belly", on="Head")
    dog.mark(spots((0.16, 0.24, -0.12, 0.09), (-0.1, 0.33, -0.14, 0.07), (-0.2, 0.17, 0.03, 0.06)), "spot", on="Torso")
    dog.mark(ball(0.11).at(0.29, 0.39, -0.33), "belly", on="Tail")
    dog.tummy(y=0.29, half_height=0.17)
    dog.socks("belly")
    dog.toes("patch")
    dog.blush(0.205, 0.625)

    dog.face = Face(iris="d9862e", eye_x=0.135, eye_y=0.745, eye_width=0.068, eye_height=0.078, mouth_y=0.598, mouth_width=0.066)
    dog.skins = {
        "biscuit": dict(coat="f5cf94", patch="9c5a32", spot="d9955a", belly="fffaf0", nose="4a2838"),
        "cocoa": dict(coat="b9784c", patch="6b3c2c", spot="e0a56c", belly="ffe8c8", nose="3a1a34"),
        "frost": dict(coat="e6f0ff", patch="5878c0", spot="9dbcf0", belly="ffffff", nose="38386e"),
    }
    return dog
