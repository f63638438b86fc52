"""A snow leopard cub with a fluffy ruff and a tail as big as itself."""
import numpy as np

from face import Face
from pet import Pet
from shapes import ball, egg, spots, stamp, star, tube, union

TAIL = [
    (0, 0.14, -0.14, 0.05),
    (-0.16, 0.11, -0.31, 0.075),
    (-0.38, 0.2, -0.34, 0.1),
    (-0.46, 0.41, -0.31, 0.112),
    (-0.42, 0.58, -0.28, 0.1),
]


def add_rosettes(cat, count=64):
    """Scatters spots evenly over the coat, leaving the face clear."""
    random = np.random.default_rng(5)
    points = random.uniform((-0.6, 0.08, -0.5), (0.4, 1, 0.3), (90000, 3)).astype(np.float32)
    on_face = (points[:, 2] > 0.09) & (points[:, 1] > 0.45)
    points = points[(np.abs(cat.distance(points)) < 0.004) & ~on_face]
    chosen = [points[0]]
    for _ in range(count):
        chosen.append(points[np.linalg.norm(points[:, None] - chosen, axis=2).min(axis=1).argmax()])
    cat.mark(spots(*((*point, 0.036) for point in chosen)), "spot")
    cat.mark(spots(*((*point + (0.005, 0.008, 0), 0.019) for point in chosen)), "frost")


def make():
    cat = Pet()
    cat.torso(girth=1.03)
    cat.head(union(egg(0.3, 0.25, 0.26).at(0, 0.735), egg(0.33, 0.165, 0.23).at(0, 0.64, 0.015), blend=0.04))
    cat.head(egg(0.1, 0.06, 0.065).at(0, 0.615, 0.23))
    cat.nose(0.652, 0.287, 0.031)
    ruff = union(
        *(
            tube((0.25, y, 0.03, 0.075), (x, y - drop, 0.03, 0.016))
            for x, y, drop in ((0.385, 0.7, 0.01), (0.395, 0.64, 0.05), (0.33, 0.59, 0.09))
        )
    )
    cat.head(ruff.mirrored(), "belly", 0.012)
    hollow = egg(0.058, 0.06, 0.05).at(0.25, 0.95, 0.05)
    cat.pair("Ear", (0.21, 0.9, 0), egg(0.098, 0.1, 0.05).at(0.245, 0.945).without(hollow), "spot", 0.012)
    cat.mark(hollow.grown(0.01).mirrored(), "ear", over="spot")
    cat.arms(radius=0.06)
    cat.legs(0.11, 1.14)
    cat.tail((0, 0.14, -0.15), tube(*TAIL))

    add_rosettes(cat)
    cat.mark(union(stamp(0, 0.55, 0.3, 0.115), stamp(0, 0.63, 0.08, 0.07), blend=0.04), "belly", on="Head")
    cat.mark(
        union(
            stamp(0.125, 0.885, 0.024, 0.018, tilt=-20), stamp(0.195, 0.835, 0.017, 0.015), stamp(0.08, 0.93, 0.016, 0.011)
        ).mirrored(),
        "spot",
        on="Head",
    )
    cat.mark(star(0.052, 0.5, points=6, waist=0.36).at(0, 0.855, 0.6), "gem", on="Head")
    cat.mark(ball(0.135).at(-0.4, 0.66, -0.27), "spot", on="Tail")
    cat.tummy(y=0.28, half_width=0.13, half_height=0.16)
    cat.socks("belly")
    cat.toes("spot", 0.145)
    cat.blush(0.205, 0.615)

    cat.face = Face(iris="38c8ff", eye_x=0.145, eye_y=0.728, mouth_y=0.615, mouth_width=0.056, lashes=True)
    cat.skins = {
        "snow": dict(coat="dfeaff", belly="ffffff", spot="6c84c4", frost="b0c8f4", ear="ffc8dc", nose="f084a4", gem="38b8f8"),
        "sand": dict(coat="f8d898", belly="fffaf0", spot="8c583c", frost="e8a858", ear="ffc0b0", nose="d8606c", gem="ff7c30"),
        "aurora": dict(coat="a8f0dc", belly="f8fff8", spot="8860dc", frost="f0b0f0", ear="ffd0f0", nose="d860b8", gem="f860b8"),
    }
    return cat
