"""Makes the models and skins: blender -b --python build.py -- [NAME...]"""
import sys
from importlib import import_module
from pathlib import Path

import numpy as np

sys.path.insert(0, str(Path(__file__).resolve().parent))

import gltf
import rig
from catalogue import SKINS
from clips import keyframes
from face import build_face
from figure import Figure
from meshing import mesh_of
from painting import bake
from wardrobe import ACCESSORIES

PET_TRIANGLES = 7600
TRIANGLES_BY_SLOT = {"Hat": 1500, "Glass": 1000, "Cloack": 1500, "Wrist": 640, "Belt": 1400}


def build_pet(name):
    pet = import_module("animals." + name).make()
    body = mesh_of(pet, "Body", PET_TRIANGLES, cell=0.006, margin=0.006, low=(-0.7, -0.06, -0.85), high=(0.7, 1.4, 0.55))
    skins = bake(pet, body, 512, [pet.skins[skin] for skin in SKINS[name]], crease_reach=0.04)
    for skin, texture in zip(SKINS[name], skins):
        texture.save(gltf.content_file(f"Textures/customization/materials/{name}_{skin}.png"), optimize=True)
    body.texture = skins[0]

    face, owners, face_bones = build_face(pet)
    bones = rig.bones_of(pet) + face_bones
    shares = rig.influence(pet, body.positions)
    body.morphs = rig.morphs_of(pet, body.positions, shares)
    rig.bind(body, shares, bones)
    rig.bind(face, {bone.name: np.array(owners) == bone.name for bone in face_bones}, bones)
    gltf.write_pet("Models/pets/" + name, [body, face], bones, rig.sockets_of(pet), keyframes(pet, bones))
    return len(body.triangles) + len(face.triangles)


def build_accessory(name):
    slot, make = ACCESSORIES[name]
    figure = Figure()
    make(figure)
    reach, cell, size = (0.15, 0.0025, 128) if slot == "Wrist" else (0.46, 0.004, 256)
    mesh = mesh_of(figure, name, TRIANGLES_BY_SLOT[slot], cell, margin=3 / size, low=(-reach,) * 3, high=(reach,) * 3)
    mesh.texture = bake(figure, mesh, size, [{}], crease_reach=0.015)[0]
    gltf.write_accessory("Models/customization/" + name, mesh, paired=slot == "Wrist")
    return len(mesh.triangles)


def main():
    names = sys.argv[sys.argv.index("--") + 1 :] if "--" in sys.argv else []
    for name in names or [*SKINS, *ACCESSORIES]:
        triangles = build_pet(name) if name in SKINS else build_accessory(name)
        print(f"{name}: {triangles} triangles", flush=True)


main()
