"""A spirit pup made of night sky, floating on a comet's tail."""
from face import Face
from pet import Pet
from shapes import above, ball, below, egg, stamp, star, tube, union

STARS = [
    (0.2, 0.85, 0.022),
    (-0.185, 0.865, 0.016),
    (-0.245, 0.79, 0.012),
    (0.11, 0.92, 0.012),
    (-0.125, 0.25, 0.02),
    (0.12, 0.22, 0.024),
    (0, 0.15, 0.016),
    (0.25, 0.1, 0.022),
    (0.4, 0.24, 0.028),
]


def make():
    dog = Pet()
    dog.torso(tube((0, 0.41, 0, 0.13), (0, 0.29, 0, 0.17), (0.02, 0.19, -0.02, 0.135)))
    dog.head(union(egg(0.275, 0.245, 0.25).at(0, 0.73), egg(0.29, 0.15, 0.22).at(0, 0.64, 0.01), blend=0.04))
    dog.head(tube((0, 0.615, 0.16, 0.105), (0, 0.615, 0.295, 0.052)).stretched(x=1.15), blend=0.035)
    dog.nose(0.64, 0.34, 0.034)
    dog.head(tube((0.22, 0.62, 0, 0.085), (0.31, 0.61, -0.01, 0.055), (0.385, 0.64, -0.02, 0.016)).mirrored(), blend=0.02)

    def on_head(shape):
        return shape.stretched(z=0.5).turned(y=10, z=-27).at(0.175, 0.87, -0.02)

    hollow = on_head(tube((0, 0.06, 0.085, 0.055), (0, 0.16, 0.085, 0.068), (0, 0.3, 0.04, 0.008)))
    dog.pair(
        "Ear", (0.175, 0.87, -0.02), on_head(tube((0, 0, 0, 0.085), (0, 0.16, 0, 0.112), (0, 0.37, 0, 0.018))).without(hollow)
    )
    dog.arms((0.125, 0.375, 0.03), (0.28, 0.345, 0.09), 0.048)
    wisp = tube(
        (0.02, 0.19, -0.02, 0.125),
        (0.16, 0.12, -0.13, 0.085),
        (0.34, 0.15, -0.2, 0.09),
        (0.44, 0.3, -0.22, 0.075),
        (0.45, 0.47, -0.21, 0.016),
    )
    dog.tail((0.02, 0.19, -0.02), wisp, blend=0.04)
    dog.add(star(0.075, 0.024).turned(z=-15).at(0.46, 0.51, -0.21), "star", "Tail", 0.004)

    dog.mark(below(0.17), "nebula", softness=0.13)
    dog.mark(ball(0.2).at(0.47, 0.38, -0.21), "glow", softness=0.1, on="Tail")
    dog.mark(above(1.08), "nebula", softness=0.12, on="Ear")
    dog.mark(hollow.grown(0.007).mirrored(), "glow", on="Ear")
    mask = union(stamp(0, 0.56, 0.36, 0.1), stamp(0.135, 0.71, 0.104, 0.122).mirrored(), stamp(0, 0.63, 0.11, 0.075), blend=0.03)
    dog.mark(mask, "belly", on="Head")
    dog.mark(stamp(0, 0.865, 0.046, 0.046).without(stamp(0.02, 0.88, 0.039, 0.039), 0.001), "star", on="Head")
    dog.mark(union(stamp(0, 0.39, 0.09, 0.07), stamp(0, 0.33, 0.035, 0.075), blend=0.03), "belly", on="Torso")
    dog.mark(union(*(star(size, 2, points=4, waist=0.32).at(x, y) for x, y, size in STARS)), "star")
    dog.socks("glow", hand=(0.315, 0.34, 0.1))
    dog.blush(0.195, 0.615)

    dog.hover, dog.hat_scale, dog.waist_y = 0.025, 0.92, 0.26
    dog.face = Face(iris="50f0e8", eye_x=0.135, eye_y=0.728, eye_width=0.069, eye_height=0.079, mouth_y=0.602, mouth_width=0.046)
    dog.skins = {
        "midnight": dict(coat="5450d0", nebula="b460f0", glow="78f0f8", belly="e4e4ff", star="ffe870", nose="302060"),
        "dawn": dict(coat="f080b8", nebula="ffb070", glow="fff0a0", belly="fff4f4", star="fffbd0", nose="782858"),
        "comet": dict(coat="20a0b4", nebula="58e890", glow="e8ffb0", belly="e4fff8", star="fff490", nose="104058"),
    }
    return dog
