#!/usr/bin/python3
"""Renders the music and the effects into content/Sounds. Give clip names to render only those."""

import sys
from pathlib import Path

import studio
from effects import EFFECTS
from themes import THEMES

FOLDER = Path(__file__).resolve().parents[3] / "content" / "Sounds"
CLIPS = {theme.__name__: theme for theme in THEMES} | EFFECTS

if __name__ == "__main__":
    for name in sys.argv[1:] or CLIPS:
        sound = CLIPS[name]()
        studio.save(sound, FOLDER / f"{name}.ogg")
        print(f"{name}: {len(sound) / studio.RATE:.2f} s")
