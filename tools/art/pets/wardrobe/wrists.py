"""Bracelets. The origin is the middle of the wrist, and Y runs up the arm."""
from rig import WRIST_RADIUS
from shapes import ball, blossom, box, egg, lathe, ring, union
from wardrobe.colours import *

BAND = WRIST_RADIUS + 0.006


def gold_bangles(wrist):
    wrist.add(ring(BAND, 0.012).at(y=0.013), GOLD)
    wrist.add(ring(BAND, 0.012).at(y=-0.013), "ffe070", blend=0.002)


def sweatbands(wrist):
    wrist.add(lathe([(BAND - 0.002, -0.015), (BAND - 0.002, 0.015)], 0.014), RED)
    wrist.mark(box(1, 0.007, 1, 0.001), WHITE)


def flower_bracelets(wrist):
    wrist.add(ring(BAND, 0.011), GREEN)
    wrist.add(blossom(0.034).at(z=BAND + 0.012).around(4), PINK, blend=0.002)
    wrist.add(ball(0.011).at(z=BAND + 0.021).around(4), YELLOW, blend=0.002)


def fur_cuffs(wrist):
    wrist.add(lathe([(BAND - 0.002, -0.022), (BAND - 0.002, 0.005)], 0.011), LEATHER)
    wrist.add(ball(0.021).at(0, 0.014, BAND + 0.003).around(11), CREAM, blend=0.002)


def pearl_bracelets(wrist):
    wrist.add(ball(0.019).at(z=BAND + 0.005).around(6), "fff4fc")
    wrist.add(ball(0.017).at(z=BAND + 0.005).around(6, 0.5), PINK, blend=0.002)


def gem_bracers(wrist):
    rims = union(ring(BAND + 0.004, 0.009).at(y=0.024), ring(BAND + 0.002, 0.009).at(y=-0.024))
    wrist.add(lathe([(BAND - 0.002, -0.02), (BAND, 0.02)], 0.009), PURPLE)
    wrist.add(rims, GOLD, blend=0.002)
    wrist.add(egg(0.019, 0.019, 0.014).at(z=BAND + 0.01).around(4), CYAN, blend=0.002)
