"""The accessories, by name: each has a slot and a function that adds its parts to a figure."""
from inspect import getmembers, isfunction

from wardrobe import belts, cloaks, glasses, hats, wrists

SLOTS = {"Hat": hats, "Glass": glasses, "Cloack": cloaks, "Wrist": wrists, "Belt": belts}
ACCESSORIES = {
    name: (slot, make)
    for slot, module in SLOTS.items()
    for name, make in getmembers(module, isfunction)
    if make.__module__ == module.__name__ and not name.startswith("_")
}
