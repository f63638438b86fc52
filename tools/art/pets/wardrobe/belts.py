"""Belts and skirts. The origin is the middle of the waist."""
from rig import WAIST_RADIUS
from shapes import ball, box, egg, lathe, leaf, ring, star, tube, union
from wardrobe.colours import *

BAND = WAIST_RADIUS + 0.004


def _band(half_height):
    return lathe([(BAND - 0.004, -half_height), (BAND, half_height)], 0.013)


def leather_belt(belt):
    belt.add(_band(0.016), LEATHER)
    belt.add(box(0.046, 0.038, 0.012).without(box(0.026, 0.018, 1)).at(z=BAND + 0.016), GOLD, blend=0.002)
    belt.add(ball(0.009).at(z=BAND + 0.01).around(12, 0.5), GOLD, blend=0.002)


def swim_ring(belt):
    belt.add(ring(BAND + 0.035, 0.056).at(y=-0.035), WHITE)
    belt.mark(box(0.085, 1, 0.2).at(z=0.3).around(4, 0.5), RED)


def tutu(belt):
    belt.add(_band(0.006), ROSE)
    belt.add(lathe([(BAND - 0.01, -0.005), (0.262, -0.055)], 0.013).fluted(15, 0.05), "ffc4e0", blend=0.003)
    belt.add(lathe([(BAND - 0.02, -0.035), (0.272, -0.1)], 0.013).fluted(15, -0.05), PINK, blend=0.003)
    belt.add(union(ball(0.016), egg(0.028, 0.02, 0.012).at(0.032).mirrored()).at(0, 0.008, BAND + 0.02), WHITE, blend=0.002)


def leaf_skirt(belt):
    blade = leaf(0.115, 0.036, 0.01).turned(x=150).at(0, -0.005, BAND)
    belt.add(blade.around(9), GREEN)
    belt.add(blade.at(z=-0.01).around(9, 0.5), PINE, blend=0.002)
    belt.add(ring(BAND + 0.002, 0.015), STRAW, blend=0.002)
    belt.add(ball(0.019).at(z=BAND + 0.016).around(9), RED, blend=0.002)


def champion_belt(belt):
    belt.add(_band(0.024), "c2143c")
    belt.add(egg(0.082, 0.066, 0.024).bent(2).at(z=BAND + 0.014), GOLD, blend=0.002)
    belt.add(star(0.04, 0.01).at(z=BAND + 0.036), WHITE, blend=0.002)
    belt.add(egg(0.028, 0.028, 0.012).at(z=BAND + 0.012).around(8), GOLD, blend=0.002)


def sash(belt):
    belt.add(_band(0.016), "20b8c8")
    ends = union(tube((0, 0, 0, 0.014), (-0.025, -0.085, 0.005, 0.024)), tube((0, 0, 0, 0.014), (0.035, -0.07, 0.005, 0.022)))
    belt.add(union(ball(0.029), ends).stretched(z=0.7).at(z=BAND + 0.02).turned(y=-28), GOLD, blend=0.002)
    belt.mark(star(0.016, 0.05, points=4).at(z=BAND).around(16), WHITE, over="20b8c8")
