"""A snail with bobbing feelers and a shell like a swirled sweet."""
import numpy as np

from face import Face
from pet import Pet
from shapes import above, ball, below, egg, spots, stamp, tube, union

TURNS = 2.1


def whorl(depth, thickness):
    """A spiral facing Z that winds inwards and, by `depth`, outwards from the shell's middle."""
    knots = []
    for t in np.linspace(0, 1, 15):
        angle, radius = -2.2 - t * TURNS * 2 * np.pi, 0.2 * (1 - t) ** 1.15
        knots.append((radius * np.cos(angle), radius * np.sin(angle), depth * t, thickness * (1 - 0.66 * t)))
    return knots


def add_shell(snail):
    def on_back(shape):
        return shape.turned(y=90).mirrored().turned(y=-52).scaled(1.14).at(0.29, 0.37, -0.42)

    knots = whorl(0.15, 0.135)
    snail.pivots["Shell"] = (0.2, 0.1, -0.3)
    snail.add(on_back(union(*(tube(*knots[i : i + 4]) for i in (0, 3, 6, 9, 11)), egg(0.2, 0.2, 0.11))), "shell", "Shell", 0.006)
    ridge = [(x, y, z + radius * 1.05, radius * 0.26) for x, y, z, radius in knots]
    snail.mark(on_back(tube(*ridge)), "swirl", over="shell")


def make():
    snail = Pet()
    snail.torso(tube((0, 0.15, 0, 0.175), (0, 0.3, 0.01, 0.16), (0, 0.45, 0.01, 0.135)).within(above(0), 0.03))
    snail.head(union(egg(0.265, 0.235, 0.24).at(0, 0.7), egg(0.285, 0.16, 0.225).at(0, 0.62, 0.015), blend=0.04), blend=0.05)
    root = (0.16, 0.86, -0.02)
    snail.pair("Ear", root, tube((*root, 0.036), (0.22, 0.98, -0.02, 0.023), (0.29, 1.06, 0, 0.02)), blend=0.03)
    snail.pair("Ear", root, ball(0.056).at(0.31, 1.085, 0), "shell", 0.006)
    snail.arms((0.12, 0.36, 0.04), (0.255, 0.335, 0.115), 0.044)
    snail.pair("Foot", (0, 0, 0), egg(0.235, 0.052, 0.235).fluted(11, 0.045).at(0, 0.045).within(ball(0.3).at(0.25)), blend=0.05)
    sole = (
        tube((0.03, 0.1, -0.08, 0.17), (0.2, 0.1, -0.32, 0.18), (0.38, 0.09, -0.47, 0.13), (0.49, 0.09, -0.53, 0.06))
        .stretched(y=0.62)
        .within(above(0), 0.02)
    )
    snail.add(sole, "coat", "Shell", 0.05)
    snail.tail((0.45, 0.06, -0.48), tube((0.46, 0.05, -0.51, 0.04), (0.56, 0.06, -0.53, 0.034), (0.61, 0.12, -0.53, 0.018)))
    add_shell(snail)
    snail.parents["Tail"] = "Shell"

    snail.mark(stamp(0, 0.2, 0.1, 0.22), "belly", on="Torso")
    snail.mark(union(below(0.04), stamp(0, 0.1, 0.1, 0.22), blend=0.03).within(below(0.14)), "belly")
    snail.mark(
        union(stamp(-0.02, 0.865, 0.026, 0.02), stamp(0.045, 0.885, 0.017, 0.012), stamp(0.04, 0.84, 0.011, 0.01)),
        "spot",
        on="Head",
    )
    snail.mark(spots((0.29, 1.108, 0.045, 0.016), (-0.33, 1.108, 0.045, 0.016)), "ffffff", over="shell")
    snail.blush(0.195, 0.6)

    snail.hat_scale, snail.waist_y = 0.9, 0.215
    snail.face = Face(iris="b868f8", eye_x=0.13, eye_y=0.695, mouth_y=0.595, mouth_width=0.048, style="smile", lashes=True)
    snail.skins = {
        "honey": dict(coat="ffdc68", belly="fff6cc", spot="f5b038", shell="f8607c", swirl="ffd4d0"),
        "berry": dict(coat="ffbcc8", belly="fff0ec", spot="f088a8", shell="8858e8", swirl="dcc4ff"),
        "mint": dict(coat="98e8c0", belly="f0fff0", spot="50c098", shell="b0683c", swirl="ffe6bf"),
    }
    return snail
