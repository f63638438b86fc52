"""A firebird chick with a crest and a tail of flames."""
from face import Face
from pet import Pet
from shapes import above, ball, egg, stamp, tube, union


def flame(height, width):
    """Rises from the origin with a flick at its tip."""
    knots = [
        (0, 0, 0, width * 0.35),
        (width * 0.3, height * 0.35, 0, width * 0.7),
        (width * 0.35, height * 0.62, 0, width),
        (-width * 0.3, height * 0.82, 0, width * 0.6),
        (-width * 0.5, height, 0, 0.02),
    ]
    return tube(*knots).stretched(z=0.55)


def scorch(bird, centre, radius, bone):
    """Feathers glow hotter towards their tips."""
    for reach, paint in ((radius, "ember"), (radius * 1.3, "glow")):
        bird.mark(ball(9).without(ball(reach).at(*centre).mirrored()), paint, softness=0.025, on=bone)


def make():
    bird = Pet()
    bird.torso(tube((0, 0.29, 0, 0.205), (0, 0.43, 0, 0.15)))
    bird.head(union(egg(0.285, 0.255, 0.26).at(0, 0.715), egg(0.3, 0.16, 0.235).at(0, 0.63, 0.01), blend=0.04), blend=0.05)
    bird.head(
        tube((0, 0, 0, 0.045), (0, -0.005, 0.05, 0.03), (0, -0.03, 0.09, 0.009)).stretched(x=1.3, y=0.85).at(0, 0.652, 0.24),
        "beak",
        0.004,
    )
    bird.head(
        union(
            tube((0.25, 0.67, 0, 0.06), (0.37, 0.71, 0, 0.014)), tube((0.25, 0.62, 0, 0.055), (0.36, 0.61, 0, 0.014))
        ).mirrored(),
        "ember",
        0.008,
    )
    crest = (0, 0.86, -0.16)
    bird.pivots["Ear"] = crest
    plumes = union(flame(0.36, 0.068), flame(0.3, 0.056).turned(z=-40).mirrored(), blend=0.005)
    bird.add(plumes.turned(x=-22).at(*crest), "coat", "Ear", 0.02)
    shoulder = (0.15, 0.385, 0.02)
    feathers = union(
        *(
            tube((0, 0, 0, 0.055), (reach * 0.62, rise * 0.45, 0, 0.05), (reach * 0.92, rise, 0, 0.03))
            for reach, rise in ((0.33, 0.06), (0.31, -0.035), (0.24, -0.11))
        ),
        blend=0.006
    )
    bird.arms(shoulder, (0.3, 0.375, 0.05), shape=feathers.stretched(z=0.62).turned(y=-10).at(*shoulder))
    toes = union(
        *(
            tube((0.09, 0.03, 0.01, 0.028), (x, 0.024, z, 0.023))
            for x, z in ((0.045, 0.1), (0.11, 0.115), (0.165, 0.07), (0.09, -0.05))
        )
    )
    bird.pair(
        "Foot", (0.09, 0, 0), union(tube((0.085, 0.13, 0, 0.028), (0.09, 0.03, 0.01, 0.025)), toes, blend=0.012), "beak", 0.006
    )
    rump = (0, 0.18, -0.17)
    fan = union(
        flame(0.56, 0.085), flame(0.7, 0.095).turned(z=-42).mirrored(), flame(0.54, 0.075).turned(z=-72).mirrored(), blend=0.006
    )
    bird.tail(rump, fan.turned(x=-28).at(*rump))

    scorch(bird, crest, 0.19, "Ear")
    scorch(bird, shoulder, 0.18, "Arm")
    scorch(bird, rump, 0.4, "Tail")
    bird.mark(union(stamp(0.12, 0.705, 0.13, 0.145).mirrored(), stamp(0, 0.6, 0.23, 0.11), blend=0.02), "belly", on="Head")
    bib = union(stamp(0, 0.33, 0.125, 0.11), stamp(0, 0.23, 0.045, 0.07), stamp(0.075, 0.26, 0.042, 0.065).mirrored())
    bird.mark(bib.grown(0.022).within(above(0.1)), "ember", on="Torso")
    bird.mark(bib, "glow", on="Torso")
    bird.blush(0.19, 0.615)

    bird.hat_z, bird.waist_y = 0.05, 0.235
    bird.face = Face(
        iris="ff8c28",
        eye_x=0.135,
        eye_y=0.72,
        eye_width=0.07,
        eye_height=0.08,
        mouth_y=0.61,
        mouth_width=0.042,
        style="beak",
        lashes=True,
    )
    bird.skins = {
        "flame": dict(coat="f8483c", ember="ff9126", glow="ffe048", belly="fff0c8", beak="ffb820"),
        "azure": dict(coat="3c70f0", ember="38c0f8", glow="c0fcff", belly="ecf8ff", beak="ffc838"),
        "orchid": dict(coat="a048e0", ember="f868c0", glow="ffd0a0", belly="fff0f8", beak="ffb040"),
    }
    return bird
