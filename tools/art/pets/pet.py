"""The body plan that all pets share: a big head on a small upright body."""
from figure import Figure
from maths import mix, vec
from shapes import ball, egg, stamp, tube, union

BLUSH = "ff7f9c"


class Pet(Figure):
    """Each animal adds its parts, then sets `face` and `skins`. Paired parts are given for the left side."""

    def __init__(self):
        super().__init__(ground="coat")
        self.face = None
        self.skins = {}
        self.pivots = {}
        self.parents = dict(Ear="Head", Arm="UpperBody", Wing="UpperBody", Foot="Root", Tail="LowerBody", Shell="Root")
        self.neck_y = 0.445
        self.waist_y = 0.225
        self.hat_z = 0.02
        self.hat_scale = 1
        self.hat_sink = 0
        self.neck_freedom = 1  # The share of a head movement that the neck can make.
        self.hover = 0  # How far a floating pet bobs up and down.
        self.forearm = None

    def head(self, shape, paint="coat", blend=0.03):
        self.add(shape, paint, "Head", blend)

    def torso(self, shape=None, paint="coat", girth=1, blend=0.03):
        pear = tube((0, 0.255, 0, 0.205 * girth), (0, 0.41, 0, 0.13 * girth)).stretched(z=0.92)
        self.add(shape or pear, paint, "Torso", blend)

    def pair(self, bone, pivot, shape, paint="coat", blend=0.025):
        self.pivots[bone + "L"], self.pivots[bone + "R"] = vec(*pivot), vec(*pivot) * (-1, 1, 1)
        self.add(shape, paint, bone + "L", blend)
        self.add(shape.flipped(), paint, bone + "R", blend)

    def arms(self, shoulder=(0.14, 0.375, 0.03), hand=(0.295, 0.345, 0.085), radius=0.052, paint="coat", shape=None):
        self.forearm = mix(vec(*shoulder), vec(*hand), 0.7), vec(*hand) - vec(*shoulder)
        self.pair("Arm", shoulder, shape or tube((*shoulder, radius), (*hand, radius * 1.08)), paint, 0.018)

    def legs(self, x=0.105, size=1, paint="coat"):
        leg = tube((x - 0.01, 0.16, 0, 0.08 * size), (x + 0.005, 0.07, 0.01, 0.068 * size))
        foot = egg(0.076 * size, 0.052, 0.1 * size).turned(y=14).at(x + 0.012, 0.05, 0.045)
        self.pair("Foot", (x, 0, 0.02), union(leg, foot, blend=0.03), paint)

    def tail(self, root, shape, paint="coat", blend=0.02):
        self.pivots["Tail"] = vec(*root)
        self.add(shape, paint, "Tail", blend)

    def socks(self, paint, hand=(0.325, 0.34, 0.095), x=0.12):
        self.mark(ball(0.072).at(*hand).mirrored(), paint, on="Arm")
        self.mark(egg(0.13, 0.095, 0.11).at(x, 0.02, 0.11).mirrored(), paint, on="Foot")

    def toes(self, paint, x=0.14):
        lines = union(stamp(x - 0.024, 0.035, 0.004, 0.032), stamp(x + 0.024, 0.035, 0.004, 0.032))
        self.mark(lines.mirrored(), paint, on="Foot", opacity=0.7)

    def tummy(self, paint="belly", y=0.26, half_width=0.12, half_height=0.135):
        self.mark(stamp(0, y, half_width, half_height), paint, on="Torso")

    def blush(self, x=0.215, y=0.615):
        self.mark(stamp(x, y, 0.043, 0.026).mirrored(), BLUSH, softness=0.012, opacity=0.8, on="Head")

    def nose(self, y, z, size, paint="nose"):
        self.head(
            union(egg(size, size * 0.55, size * 0.7), ball(size * 0.5).at(y=-size * 0.35), blend=size * 0.5).at(0, y, z),
            paint,
            0.005,
        )
        self.mark(stamp(-size * 0.25, y + size * 0.25, size * 0.35, size * 0.16), "ffffff", opacity=0.75, over=paint)
