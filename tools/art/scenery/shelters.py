"""Where the slots stand on the lobby's canvas, and the pictures that every shelter needs."""

from collections import namedtuple

import backdrops
import glade_shelter
import hollow_shelter
import lagoon_shelter
import nature as n
import peaks_shelter
from paint import WHITE, Picture, box, curve, darker, lighter, oval, polar

# (x, y) is the picture's centre on the canvas, y up. The decoration stands FOOT above the picture's lower edge.
Slot = namedtuple("Slot", "name x y width height")
FOOT = 30
STYLES = 3
GLOW_MARGIN = 90
BASE = Slot("base", 0, -210, 1480, 500)
SLOTS_BACK_TO_FRONT = (Slot("light", 0, 150, 480, 540), Slot("garden", 420, 110, 460, 550), Slot("house", -405, 110, 480, 560),
                       Slot("toy", 520, -205, 240, 300), Slot("bed", -420, -255, 360, 250),
                       Slot("feeder", 290, -265, 220, 230))

Shelter = namedtuple("Shelter", "name art zone border floor mirrored")
SHELTERS = (Shelter("glade", glade_shelter, backdrops.glade, "#78bc4c", "#e8c488", False),
            Shelter("lagoon", lagoon_shelter, backdrops.lagoon, "#58d4dc", "#fce4a8", True),
            Shelter("peaks", peaks_shelter, backdrops.peaks, "#e4ecff", "#b8d4f8", False),
            Shelter("hollow", hollow_shelter, backdrops.hollow, "#3c78ac", "#8c80d0", True))


def decoration(p, shelter, slot, style):
    if slot.name != "light":
        p.shadow(0, 0, slot.width / 2, FOOT - 2)
    getattr(shelter.art, slot.name)(p, style)


def underglow(p, slot):
    p.glow(slot.width / 2, slot.height / 2, slot.width / 2 + GLOW_MARGIN, "#fff4b0", 1, slot.height / 2 + GLOW_MARGIN)
    ring = oval(slot.width / 2, slot.height - FOOT, slot.width / 2 + 16, FOOT + 12)
    p.fill(ring, "#fff4b0", .6)
    p.line(ring, "#ffe060", 12, .5)
    p.line(ring, WHITE, 4)
    for x, y in p.scatter(22, -40, -40, slot.width + 40, slot.height - FOOT):
        p.stamp(n.twinkle, x, y, p.between(.6, 1), "#fff4b0")


def base(p, shelter):
    """The empty yard, around its centre. It brings its own ground, since it can stand before any zone's backdrop."""
    def rim(rx, ry, wobble):
        corners = (polar(0, 0, 1 + p.between(-wobble, wobble), angle) for angle in range(0, 360, 12))
        return [(rx * x / abs(x) ** .3 if x else 0, 20 + ry * y / abs(y) ** .3 if y else 20) for x, y in corners]

    border, floor = shelter.border, shelter.floor
    outer = rim(706, 184, .012)
    with p.at(0, 13):
        p.fill(curve(outer, closed=True), darker(border, .35), .6)
    p.fill(curve(outer, closed=True), p.down(lighter(border, .25), border, darker(border, .1)))
    inner = curve(rim(664, 160, .025), closed=True)
    p.line(inner, lighter(floor, .5), 12, .6)
    p.fill(inner, p.outward(lighter(floor, .45), lighter(floor, .2), darker(floor, .07)))
    specks = p.scatter(60, -560, -90, 560, 130)
    p.fill("".join(oval(x, y, p.between(5, 20), p.between(2, 4)) for x, y in specks[::2]), darker(floor), .3)
    p.fill("".join(oval(x, y, p.between(5, 26), p.between(2, 4)) for x, y in specks[1::2]), WHITE, .35)
    for x, y, r in (-40, -92, 36), (20, -62, 44), (-24, -22, 52), (0, 88, 176):
        p.fill(oval(x, y + 6, r, r * .28), darker(floor, .25))
        p.fill(oval(x, y, r, r * .28), p.down(lighter(floor, .7), lighter(floor, .3)))
    p.line(oval(0, 88, 150, 38), darker(floor, .12), 3, .6)
    for x in range(-588, 589, 84):
        shelter.art.fence(p, x, round(-152 + 62 * (abs(x) / 588) ** 3))
    for index, (x, y) in enumerate(outer[-2:] + outer[:18]):
        shelter.art.edging(p, x * .97, y - 4, index)


def furnished(p, shelter):
    """The finished shelter, around the canvas's origin."""
    with p.at(BASE.x, -BASE.y):
        base(p, shelter)
    for slot in SLOTS_BACK_TO_FRONT:
        with p.at(-slot.x if shelter.mirrored else slot.x, slot.height / 2 - FOOT - slot.y):
            decoration(p, shelter, slot, 0)


def thumbnail(p, shelter):
    with p.inside(box(0, 0, p.width, p.height, 24)):
        with p.at(p.width / 2 - backdrops.MIDDLE * .28, 0, .28):
            shelter.zone(p, backdrops.LOBBY_HORIZON, False)
        with p.at(p.width / 2, p.height / 2 + 10, .39):
            furnished(p, shelter)


def paint_all(folder):
    for seed, shelter in enumerate(SHELTERS, 1):
        p = Picture(BASE.width, BASE.height, seed)
        with p.at(BASE.width / 2, BASE.height / 2):
            base(p, shelter)
        p.save(folder / shelter.name / "base.svg")

        for slot in SLOTS_BACK_TO_FRONT:
            for style in range(STYLES):
                p = Picture(slot.width, slot.height, seed)
                with p.at(slot.width / 2, slot.height - FOOT):
                    decoration(p, shelter, slot, style)
                p.save(folder / shelter.name / f"{slot.name}_{style + 1}.svg")
            p = Picture(slot.width + 2 * GLOW_MARGIN, slot.height + 2 * GLOW_MARGIN, seed)
            with p.at(GLOW_MARGIN, GLOW_MARGIN):
                underglow(p, slot)
            p.save(folder / shelter.name / f"{slot.name}_glow.svg")

        p = Picture(540, 400, seed)
        thumbnail(p, shelter)
        p.save(folder / "previews" / f"{shelter.name}.svg")

        p = Picture(1260, 720, seed)
        with p.inside(box(0, 0, p.width, p.height, 32)), p.at(0, 0, .5):
            shelter.zone(p, backdrops.LEVEL_HORIZON, False)
        p.save(folder / "backgrounds" / f"{shelter.name}.svg")
