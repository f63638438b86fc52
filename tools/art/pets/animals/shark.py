"""A cheerful shark pup, all head and fins, that swims upright in the air."""
from face import Face
from pet import Pet
from shapes import above, ball, before, below, egg, stamp, stripes, tube, union


def make():
    shark = Pet()
    shark.torso(tube((0, 0.56, 0, 0.245), (0, 0.36, 0.01, 0.215), (0, 0.2, -0.02, 0.145), (0.03, 0.13, -0.1, 0.09)))
    shark.head(union(egg(0.335, 0.275, 0.29).at(0, 0.675), egg(0.17, 0.07, 0.15).at(0, 0.68, 0.17), blend=0.06), blend=0.07)
    fin = egg(0.25, 0.32, 0.06).at(0.12, -0.06).without(egg(0.17, 0.25, 1).at(0.29, 0.1), 0.04).within(above(-0.12))
    shark.pivots["Ear"] = (0, 0.88, -0.19)
    shark.add(fin.within(ball(0.3).at(-0.05, 0.08), 0.03).turned(y=42).at(0, 0.87, -0.17), "coat", "Ear", 0.03)
    flipper = (
        tube((0, 0, 0, 0.085), (0.12, -0.005, 0, 0.075), (0.25, -0.06, 0, 0.018))
        .stretched(z=0.5)
        .turned(y=-14)
        .at(0.2, 0.385, 0.04)
    )
    shark.arms((0.2, 0.385, 0.04), (0.38, 0.375, 0.085), shape=flipper)
    flukes = union(
        tube((0, 0, 0, 0.05), (0.04, 0.1, 0, 0.062), (0.1, 0.21, 0, 0.014)),
        tube((0, 0, 0, 0.05), (0.08, -0.03, 0, 0.05), (0.18, -0.04, 0, 0.014)),
        blend=0.02,
    )
    stem = tube((0.02, 0.14, -0.08, 0.1), (0.15, 0.1, -0.19, 0.068), (0.29, 0.13, -0.25, 0.04))
    shark.tail(
        (0.02, 0.14, -0.08), union(stem, flukes.stretched(z=0.55).turned(y=22).at(0.3, 0.14, -0.255), blend=0.025), blend=0.04
    )

    shark.mark(stripes(0.1, 0.34).turned(x=-25).without(egg(0.27, 2, 0.4).at(0, 0.6, 0.3)), "stripe")
    chin = union(egg(0.285, 0.125, 0.3).at(0, 0.545, 0.18), egg(0.17, 0.34, 0.22).at(0, 0.36, 0.14), blend=0.05).within(
        below(0.648), 0.03
    )
    shark.mark(chin, "belly", on=("Head", "Torso"))
    gills = union(*(egg(0.5, 0.045, 0.007).at(0, 0.64, z) for z in (0.02, 0.055, 0.09)))
    shark.mark(gills, "dark", on="Head")
    shark.mark(stamp(0.035, 0.69, 0.009, 0.006).mirrored().within(before(0.2)), "dark", on="Head")
    shark.blush(0.24, 0.64)

    shark.hover, shark.neck_freedom, shark.hat_z = 0.018, 0.3, 0.05
    shark.neck_y, shark.waist_y = 0.45, 0.255
    shark.face = Face(iris="3fd0e8", eye_x=0.152, eye_y=0.745, mouth_y=0.595, mouth_width=0.13, style="teeth")
    shark.skins = {
        "ocean": dict(coat="4c9ef5", stripe="4c9ef5", belly="f4fbff", dark="1f56b0"),
        "coral": dict(coat="ff8a8a", stripe="ffa8a0", belly="fff4e8", dark="c23c58"),
        "tiger": dict(coat="58c4b0", stripe="1f8088", belly="fffbdc", dark="14586c"),
    }
    return shark
