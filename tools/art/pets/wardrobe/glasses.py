"""Glasses. The origin is on the face between the eyes; they are drawn flat and then bent round it."""
from rig import EYE_X, FACE_BEND
from shapes import ball, box, egg, heart_corners, ring, slab, star_corners, tube, union
from wardrobe.colours import *


def _worn(shape):
    return shape.mirrored().bent(FACE_BEND).at(z=0.024)


def _frame(glasses, rim, colour, inner=0.05, outer=0.23):
    bridge = tube((0, 0.028, 0, 0.01), (inner + 0.005, 0.018, 0, 0.01))
    temple = tube((outer, 0.02, 0, 0.01), (0.29, 0.025, -0.03, 0.01), (0.285, 0.025, -0.16, 0.01))
    glasses.add(_worn(union(rim.at(EYE_X), bridge, temple, blend=0.006)), colour)


def _tinted(glasses, corners, frame, lens):
    _frame(glasses, slab(corners, 0.013, 0.013).grown(0.002), frame, inner=0.07, outer=0.21)
    glasses.mark(slab(corners, 1, 0.001).grown(-0.004).at(EYE_X).mirrored().within(ball(0.5).at(z=0.39)), lens)
    gleam = union(box(0.009, 0.035, 1, 0.008).at(-0.022, 0.008), box(0.004, 0.025, 1, 0.004).at(0.002, 0.008)).turned(z=-30)
    glasses.mark(union(gleam.at(EYE_X), gleam.at(-EYE_X)), WHITE, opacity=0.7)


def round_glasses(glasses):
    _frame(glasses, ring(0.093, 0.011).turned(x=90), GOLD)


def sunglasses(glasses):
    corners = [
        (-0.078, 0.06),
        (-0.05, 0.074),
        (0.06, 0.078),
        (0.1, 0.068),
        (0.092, -0.01),
        (0.07, -0.056),
        (0.03, -0.074),
        (-0.025, -0.074),
        (-0.063, -0.052),
        (-0.08, 0),
    ]
    _tinted(glasses, corners, ORANGE, "382858")


def heart_glasses(glasses):
    _tinted(glasses, heart_corners(0.102), RED, PINK)


def star_glasses(glasses):
    _tinted(glasses, star_corners(0.118, waist=0.62), GOLD, PURPLE)


def goggles(glasses):
    _frame(glasses, ring(0.094, 0.02).turned(x=90), BRASS)
    glasses.add(_worn(ball(0.008).at(0, -0.018, 0.094).around(8).turned(x=-90).at(EYE_X)), CREAM, blend=0.002)
    glasses.add(
        _worn(tube((0.25, 0, -0.005, 0.022), (0.3, 0.005, -0.04, 0.022), (0.29, 0.01, -0.16, 0.022))), LEATHER, blend=0.002
    )
    glasses.mark(box(0.035, 1, 1), LEATHER)


def hero_mask(glasses):
    outline = [
        (-0.02, 0.05),
        (0.06, 0.085),
        (0.16, 0.108),
        (0.28, 0.115),
        (0.262, 0),
        (0.22, -0.075),
        (0.14, -0.102),
        (0.07, -0.07),
        (-0.02, -0.015),
    ]
    glasses.add(_worn(slab(outline, 0.01).without(egg(0.074, 0.082, 1).at(EYE_X)).at(z=-0.012)), BLUE)
    glasses.add(_worn(tube((0.26, 0.03, -0.015, 0.014), (0.295, 0.03, -0.06, 0.014), (0.28, 0.03, -0.16, 0.014))), BLUE)
    glasses.mark(egg(0.084, 0.092, 1).at(EYE_X).mirrored(), YELLOW)
