"""A pet's bones, the weights that tie its body to them, its blend shapes and its sockets."""
import numpy as np
from scipy.spatial.transform import Rotation

from maths import length, rotation, smoothstep, unit, vec
from mesh import Node

MORPHS = {"Ears": ("Ear", 0.16), "Tail": ("Tail", 0.14), "Feet": ("Foot", 0.12)}
JOINT_SOFTNESS = 0.011

# The pet for which accessories are drawn; a socket scales them from these sizes to the wearer's.
NECK_RADIUS, WAIST_RADIUS, WRIST_RADIUS, EYE_X, FACE_BEND = 0.155, 0.195, 0.055, 0.14, 1.25


def bones_of(pet):
    wrist = pet.forearm[0]
    return [
        Node("Root", None, vec(0, 0, 0)),
        Node("LowerBody", "Root", vec(0, pet.waist_y - 0.06, 0)),
        Node("UpperBody", "LowerBody", vec(0, pet.waist_y + 0.08, 0)),
        Node("Head", "UpperBody", vec(0, pet.neck_y + 0.03, 0)),
        *(Node(name, pet.parents[name.rstrip("LR")], vec(*pivot)) for name, pivot in pet.pivots.items()),
        Node("WristL", "ArmL", wrist),
        Node("WristR", "ArmR", wrist * (-1, 1, 1)),
    ]


def influence(pet, points):
    """For each bone, its share of each point."""
    shares = {}
    for part, share in zip(pet.parts, pet.nearness(points, JOINT_SOFTNESS)):
        shares[part.bone] = shares.get(part.bone, 0) + share
    height, torso = points[:, 1], shares.pop("Torso")
    head = smoothstep(pet.neck_y, pet.neck_y + 0.07, height)
    upper = smoothstep(pet.waist_y + 0.02, pet.waist_y + 0.15, height)
    shares["Head"] += torso * head
    shares["UpperBody"] = torso * (1 - head) * upper
    shares["LowerBody"] = torso * (1 - head) * (1 - upper)
    return shares


def bind(mesh, shares, bones):
    table = np.column_stack([shares.get(bone.name, np.zeros(len(mesh.positions))) for bone in bones])
    joints = np.argsort(-table, axis=1)[:, :4]
    weights = np.take_along_axis(table, joints, axis=1)
    weights[weights < 0.02] = 0
    mesh.joints, mesh.weights = joints * (weights > 0), weights / weights.sum(axis=1, keepdims=True)


def morphs_of(pet, points, shares):
    """Each blend shape enlarges a feature about its pivot."""
    morphs = {}
    for name, (feature, growth) in MORPHS.items():
        morphs[name] = np.zeros_like(points)
        for bone, pivot in pet.pivots.items():
            if bone.startswith(feature):
                morphs[name] += (points - pivot) * growth * (shares[bone] * (shares[bone] > 0.02))[:, None]
    return morphs


def girdle(pet, name, bone, y, radius):
    front, back, side = (pet.surface_from((0, y, 0), way, ("Torso", "Head")) for way in ((0, 0, 1), (0, 0, -1), (1, 0, 0)))
    return Node(name, bone, (front + back) / 2, scale=(side[0] / radius, 1, (front[2] - back[2]) / 2 / radius))


def glass_socket(pet):
    face = pet.face
    scale = face.eye_x / EYE_X
    # Far enough forward to clear the head at the bridge and all across the eyes.
    spots = [(x * face.eye_x, face.eye_y + rise) for x in (0, 0.5, 1, 1.4) for rise in (0, 0.04)]
    depth = max(pet.surface_from((x, y, 0.03), (0, 0, 1), ("Head",))[2] + FACE_BEND * x * x / scale for x, y in spots)
    return Node("GlassSocket", "Head", vec(0, face.eye_y, depth), scale=(scale,) * 3)


def wrist_socket(pet, side, suffix):
    """Its Y axis runs up the arm."""
    wrist, along = pet.forearm
    up = unit(-along * (side, 1, 1))
    across = unit(np.cross(up, (0, 0, 1)))
    axes = np.array([across, up, np.cross(across, up)])
    centre = wrist * (side, 1, 1)
    width, depth = (length(pet.surface_from(centre, axis, ("Arm" + suffix,)) - centre) / WRIST_RADIUS for axis in axes[::2])
    return Node(f"Wrist{suffix}Socket", "Wrist" + suffix, centre, Rotation.from_matrix(axes.T).as_quat(), (width, 1, depth))


def sockets_of(pet):
    crown = pet.surface_from((0, pet.face.eye_y, pet.hat_z), (0, 1, 0), ("Head",)) - (0, pet.hat_sink, 0)
    return [
        Node("HatSocket", "Head", crown, rotation(x=-3).as_quat(), (pet.hat_scale,) * 3),
        glass_socket(pet),
        girdle(pet, "CloackSocket", "UpperBody", pet.neck_y - 0.02, NECK_RADIUS),
        girdle(pet, "BeltSocket", "LowerBody", pet.waist_y, WAIST_RADIUS),
        wrist_socket(pet, 1, "L"),
        wrist_socket(pet, -1, "R"),
    ]
