"""Makes the portraits and icons from the finished models: pictures.py [NAME...]"""
import sys

import numpy as np
from PIL import Image, ImageDraw

from catalogue import BACKDROPS, LOADING, SETS, SKINS
from gltf import content_file
from maths import mix, rgb, rotation, smoothstep
from painting import to_image
from render import accessory, draw, posed, transformed
from wardrobe import ACCESSORIES

ICON = 192
ICONS = "customization/icons/"
ICON_PITCH = {"Hat": 14, "Glass": 4, "Cloack": 13, "Wrist": 28, "Belt": 24}


def save(picture, resource):
    picture.save(content_file(f"Textures/{resource}.png"), optimize=True)


def silhouette(picture):
    shape = np.asarray(picture, dtype=np.float32) / 255
    shape[..., :3] = mix(rgb("5a4690"), rgb("33255e"), np.linspace(0, 1, picture.height)[:, None, None])
    return to_image(shape)


def medallion(pet, size, outline):
    """Head and shoulders in a round frame."""
    fine = size * 3
    x, y = np.meshgrid(*[np.linspace(0, 1, fine)] * 2)
    radius = np.hypot(x - 0.5, y - 0.5) / 0.495
    sky = rgb(BACKDROPS[pet])
    disc = np.dstack([mix(mix(sky, 1, 0.65), sky, smoothstep(0.1, 0.9, radius)[..., None]), radius < 1])
    disc[radius > 0.87, :3] = rgb("fffaf0")
    disc[radius > 0.955, :3] = rgb("6b3a1c")
    bust = np.array(draw(posed(pet), fine, turn=-6, pitch=3, frame=(0, 0.76, 0.98), outline=outline, oversampling=1))
    bust[radius > 0.87, 3] = 0
    return Image.alpha_composite(to_image(disc), Image.fromarray(bust)).reduce(3)


def pet_pictures(pet):
    portrait = draw(posed(pet, "Idle", 0.9), 448, turn=-12)
    save(portrait, f"pets/collection/{pet}")
    save(silhouette(portrait), f"pets/collection/{pet}_unknown")
    save(medallion(pet, 224, outline=0.011), f"pets/avatars/{pet}")
    save(medallion(pet, 112, outline=0.016), f"pets/progress/{pet}")
    for skin in SKINS[pet]:
        save(draw(posed(pet, skin=skin), ICON, turn=-12, outline=0.013), f"{ICONS}{pet}_{skin}")
    set_name, outfit = SETS[pet]
    save(draw(posed(pet, "Action1", 0.9, wearing=outfit), 512, turn=-8), f"fashion_offers/{pet}_{set_name}")
    if pet in LOADING:
        save(draw(posed(pet, *LOADING[pet]), 640, turn=-8, outline=0.008), f"pets/loading/{pet}")


def placed(mesh, offset, roll):
    matrix = np.eye(4)
    matrix[:3, :3], matrix[:3, 3] = rotation(z=roll).as_matrix(), offset
    return transformed(mesh, matrix)


def accessory_icon(name):
    slot, mesh = ACCESSORIES[name][0], accessory(name)
    meshes = [placed(mesh, (-0.045, 0.02, -0.1), 20), placed(mesh, (0.045, -0.02, 0.1), -14)] if slot == "Wrist" else [mesh]
    return draw(meshes, ICON, turn=-14, pitch=ICON_PITCH[slot], outline=0.0045 if slot == "Wrist" else 0.008)


def take_all_off_icon():
    """A hat behind a "no" sign."""
    size = ICON * 4
    sign = Image.new("RGBA", (size, size))
    pen = ImageDraw.Draw(sign)
    for colour, inset, width in (("#6e0a26", 16, 92), ("#ff4060", 32, 60)):
        pen.ellipse((inset, inset, size - inset, size - inset), outline=colour, width=width)
        pen.line((size * 0.21, size * 0.21, size * 0.79, size * 0.79), fill=colour, width=width)
    icon = Image.new("RGBA", (size, size))
    icon.alpha_composite(
        accessory_icon("top_hat").resize((size * 5 // 8,) * 2, Image.Resampling.BICUBIC), (size * 3 // 16, size // 6)
    )
    icon.alpha_composite(sign)
    return icon.reduce(4)


def main(names):
    for name in names or [*SKINS, *ACCESSORIES, "take_all_off"]:
        if name in SKINS:
            pet_pictures(name)
        else:
            save(accessory_icon(name) if name in ACCESSORIES else take_all_off_icon(), ICONS + name)


if __name__ == "__main__":
    main(sys.argv[1:])
