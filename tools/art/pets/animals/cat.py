"""A round-cheeked tabby kitten."""
from face import Face
from pet import Pet
from shapes import above, ball, egg, stamp, stripes, tube, union


def make():
    cat = Pet()
    cat.torso()
    cat.head(union(egg(0.305, 0.255, 0.26).at(0, 0.73), egg(0.335, 0.17, 0.235).at(0, 0.645, 0.015), blend=0.04))
    cat.head(egg(0.085, 0.05, 0.05).at(0, 0.625, 0.235))
    cat.head(
        union(
            tube((0.27, 0.65, 0, 0.06), (0.385, 0.655, 0, 0.012)), tube((0.26, 0.61, 0, 0.06), (0.36, 0.575, 0, 0.012))
        ).mirrored(),
        blend=0.015,
    )
    cat.nose(0.657, 0.277, 0.027)

    def on_head(shape):
        return shape.turned(y=12, z=-27).at(0.19, 0.88, 0)

    hollow = on_head(tube((0, 0.03, 0, 0.07), (0, 0.165, 0, 0.008)).stretched(z=0.6).at(z=0.045))
    cat.pair("Ear", (0.19, 0.88, 0), on_head(tube((0, 0, 0, 0.115), (0, 0.2, 0, 0.02)).stretched(z=0.55)).without(hollow, 0.012))
    cat.mark(hollow.grown(0.007).mirrored(), "ear", on="Ear")
    cat.arms()
    cat.legs()
    cat.tail(
        (0, 0.14, -0.15),
        tube(
            (0, 0.14, -0.14, 0.04),
            (0.13, 0.11, -0.29, 0.043),
            (0.3, 0.2, -0.33, 0.048),
            (0.36, 0.36, -0.31, 0.053),
            (0.43, 0.46, -0.28, 0.055),
        ),
    )

    cat.mark(union(stamp(0, 0.56, 0.2, 0.095), stamp(0, 0.63, 0.075, 0.075), blend=0.04), "belly", on="Head")
    brow = union(egg(0.02, 0.125, 0.4).at(0, 0.93), egg(0.017, 0.095, 0.36).turned(z=-8).at(0.068, 0.93).mirrored())
    cheeks = union(egg(0.075, 0.015, 0.3).turned(z=10).at(0.32, 0.745), egg(0.07, 0.014, 0.3).at(0.34, 0.695)).mirrored()
    cat.mark(union(brow, cheeks), "stripe", on="Head")
    cat.mark(stripes(0.08, 0.36).within(egg(0.24, 0.2, 0.14).at(0, 0.3, -0.17)), "stripe", on="Torso")
    cat.mark(stripes(0.11, 0.4).turned(z=-35).within(above(0.1)), "stripe", on="Tail")
    cat.mark(ball(0.09).at(0.44, 0.48, -0.28), "belly", on="Tail")
    cat.tummy()
    cat.socks("belly")
    cat.toes("stripe")
    cat.blush(0.2, 0.615)

    cat.face = Face(iris="58cc3c", eye_x=0.145, eye_y=0.722, mouth_y=0.625, mouth_width=0.05, whiskers=True)
    cat.skins = {
        "ginger": dict(coat="ffa640", stripe="e06a1c", belly="fff4dc", ear="ff9fae", nose="f2607e"),
        "silver": dict(coat="aeb6d6", stripe="69709e", belly="fbfaff", ear="ffb0c4", nose="f2789a"),
        "candy": dict(coat="ffa9d0", stripe="b873ea", belly="fff6fb", ear="8fe8e0", nose="e0487e"),
    }
    return cat
