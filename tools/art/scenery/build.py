#!/usr/bin/env python3
"""Paints the backdrops and the shelters into content/Textures. The same scripts always give the same files."""

from pathlib import Path

import backdrops
import glade_shelter
import shelters

TEXTURES = Path(__file__).resolve().parents[3] / "content" / "Textures"


def cottage(p):
    p.shadow(0, 0, 260, 36)
    glade_shelter.house(p, 0)


if __name__ == "__main__":
    backdrops.paint_all(TEXTURES / "backgrounds", cottage)
    shelters.paint_all(TEXTURES / "decorations")
