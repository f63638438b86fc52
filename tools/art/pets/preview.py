"""Draws a contact sheet with a row for each pet: preview.py OUT.png looks|clips|wardrobe PET..."""
import sys

from PIL import Image

from catalogue import SKINS, accessories_of
from render import draw, posed
from wardrobe import ACCESSORIES

CELL = 330
FRAME = (0, 0.72, 1.6)


def looks(pet):
    first, second, third = SKINS[pet]
    return [
        (posed(pet), 0),
        (posed(pet, "Action1", 0.9), -25),
        (posed(pet), -100),
        (posed(pet, "Happy", 0.3, second), 20),
        (posed(pet, "Sad", 0.2, third), -15),
    ]


def clips(pet):
    moments = [("Idle", 1.3), ("Happy", 0), ("Sad", 2), ("Action1", 1.3), ("Action2", 0.6), ("Action3", 0.8)]
    return [(posed(pet, clip, time), 0) for clip, time in moments]


def wardrobe(pet):
    by_slot = {}
    for name in accessories_of(pet):
        by_slot.setdefault(ACCESSORIES[name][0], []).append(name)
    outfits = [[names[i] for names in by_slot.values() if i < len(names)] for i in range(4)]
    return [
        view
        for outfit, clip in zip(outfits, ("Happy", "Sad", "Action2", "Action1"))
        for view in ((posed(pet, wearing=outfit), -12), (posed(pet, clip, 0.35, wearing=outfit), -65))
    ]


def main(output, kind, *pets):
    rows = [{"looks": looks, "clips": clips, "wardrobe": wardrobe}[kind](pet) for pet in pets or SKINS]
    sheet = Image.new("RGBA", (CELL * len(rows[0]), CELL * len(rows)), "#9cc7b4")
    for y, row in enumerate(rows):
        for x, (meshes, turn) in enumerate(row):
            sheet.alpha_composite(draw(meshes, CELL, turn, frame=FRAME, oversampling=2), (x * CELL, y * CELL))
    sheet.save(output)


if __name__ == "__main__":
    main(*sys.argv[1:])
