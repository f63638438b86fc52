"""Eyes, mouths and whiskers: thin patches laid on the head, each on a bone that can show or hide it."""
from dataclasses import dataclass

import numpy as np

from maths import mix, rgb, smoothstep, spline, unit, vec
from mesh import Mesh, Node
from painting import to_image

INK = "3a1a34"
LIFT, LAYER = 0.005, 0.0012
TILE = 128
HIDDEN = 0.001
EYE_TILE, MOUTH_TILE, TEAR_TILE, TOOTH_TILE = (0, 0), (1, 0), (0, 1), (1, 1)
INK_UV = (0.98, 0.98)


@dataclass
class Face:
    """Sizes are halves. `mouth_y` is where the lips meet; `style` is "muzzle", "smile", "tusks", "teeth" or "beak"."""

    iris: str
    eye_x: float = 0.14
    eye_y: float = 0.70
    eye_width: float = 0.074
    eye_height: float = 0.084
    mouth_y: float = 0.615
    mouth_width: float = 0.055
    style: str = "muzzle"
    lashes: bool = False
    whiskers: bool = False


def face_texture(face):
    x, y = np.meshgrid(np.linspace(-1.06, 1.06, TILE), np.linspace(1.06, -1.06, TILE))

    def oval(cx, cy, width, height):
        return smoothstep(0.02, -0.02, (np.hypot((x - cx) / width, (y - cy) / height) - 1) * min(width, height))

    def layers(ground, *coats):
        tile = np.tile(rgb(ground), (TILE, TILE, 1))
        for colour, amount in coats:
            tile = mix(tile, rgb(colour), amount[..., None])
        return tile

    iris = oval(0, -0.04, 0.84, 0.84)
    eye = layers(
        INK,
        (face.iris, iris * smoothstep(0.75, -0.45, y)),
        ("ffffff", iris * oval(0, -0.85, 0.6, 0.42) * 0.4),
        ("26102e", oval(0, 0.1, 0.56, 0.58)),
        ("ffffff", oval(-0.3, 0.4, 0.33, 0.29)),
        ("ffffff", oval(0.4, -0.26, 0.15, 0.13)),
    )
    inside = oval(0, 0, 0.86, 0.84)
    fangs = smoothstep(-0.03, 0.03, y + 0.05 - np.abs((x + 0.21) % 0.42 - 0.21) * 2.8) * (face.style == "teeth")
    mouth = layers(INK, ("8e2044", inside), ("ff7d96", inside * oval(0, -0.7, 0.66, 0.62)), ("ffffff", inside * fangs))
    tear = layers("3583ff", ("a8e4ff", oval(0, 0, 0.8, 0.85)), ("ffffff", oval(-0.25, -0.1, 0.2, 0.28)))
    return to_image(np.vstack([np.hstack([eye, mouth]), np.hstack([tear, layers(INK, ("ffffff", oval(0, 0, 0.76, 0.78)))])]))


def disc(tile, outline):
    """A patch that shows a tile; `outline` maps the unit disc to the patch's shape."""
    spokes, rings = 24, 4
    angles = np.arange(spokes) * 2 * np.pi / spokes
    circle = np.column_stack([np.cos(angles), np.sin(angles)])
    points = np.vstack([[[0, 0]]] + [circle * (i + 1) / rings for i in range(rings)])
    triangles = []
    for spoke in range(spokes):
        a, b = 1 + spoke, 1 + (spoke + 1) % spokes
        triangles.append((0, a, b))
        for inner in range(0, (rings - 1) * spokes, spokes):
            triangles += [(inner + a, inner + spokes + a, inner + spokes + b), (inner + a, inner + spokes + b, inner + b)]
    return np.column_stack(outline(*points.T)), (points * (1, -1) / 2.12 + 0.5 + tile) / 2, np.array(triangles)


def stroke(knots, half_width):
    """A line of ink with rounded ends."""
    count = 12
    path = spline(knots, count)
    heading = unit(np.gradient(path, axis=0))
    path = np.vstack([path[0] - heading[0] * half_width * 0.8, path, path[-1] + heading[-1] * half_width * 0.8])
    side = np.vstack([heading[0] * 0.45, heading, heading[-1] * 0.45])[:, ::-1] * (-1, 1) * half_width
    points = np.stack([path + side, path - side], axis=1).reshape(-1, 2)
    triangles = [t for i in range(0, 2 * count + 2, 2) for t in ((i, i + 1, i + 2), (i + 1, i + 3, i + 2))]
    return points, np.tile(INK_UV, (len(points), 1)), np.array(triangles)


def eye_patches(face, side):
    w, h = face.eye_width, face.eye_height
    opened = [disc(EYE_TILE, lambda x, y: (x * w, y * h))]
    if face.lashes:
        opened += [
            stroke(
                [(side * w * a, h * b), (side * w * (a + 0.2), h * (b + 0.05)), (side * w * (a + 0.36), h * (b + 0.2))], 0.0055
            )
            for a, b in ((0.85, 0.42), (0.62, 0.72))
        ]
    tear = disc(TEAR_TILE, lambda x, y: (side * w * 0.7 + x * 0.024 * (1 - 0.55 * y), y * 0.032 - h * 1.25))
    brow = stroke([(-side * w * 0.6, h * 1.6), (side * w * 0.1, h * 1.3), (side * w * 0.9, h * 1.17)], 0.008)
    return {
        "Eye": opened,
        "Shut": [stroke([(-w * 0.9, -h * 0.1), (0, -h * 0.45), (w * 0.9, -h * 0.1)], 0.0095)],
        "Joy": [
            stroke(
                [(-w * 0.85, -h * 0.25), (-w * 0.5, h * 0.22), (0, h * 0.4), (w * 0.5, h * 0.22), (w * 0.85, -h * 0.25)], 0.012
            )
        ],
        "Woe": [brow, tear],
    }


def mouth_patches(face):
    w = face.mouth_width
    depth, lip = (0.1, 0.3) if face.style == "teeth" else (min(w * 1.25, 0.085), 0.1)
    width = w * 0.92 if face.style == "teeth" else w * 0.6 + 0.02
    grin = disc(MOUTH_TILE, lambda x, y: (x * width, depth * (np.where(y > 0, lip, 1 - lip) * y - 0.1 - lip + 0.2 * x * x)))
    frown = stroke([(-w * 0.55, -0.03), (0, -0.01), (w * 0.55, -0.03)], 0.006)
    if face.style == "muzzle":
        smile = [stroke([(0, 0.004), (s * w * 0.2, -0.015), (s * w * 0.6, -0.02), (s * w, 0.002)], 0.0055) for s in (1, -1)]
    elif face.style == "teeth":
        smile = [disc(MOUTH_TILE, lambda x, y: (x * w, 0.062 * (np.where(y > 0, 0.35, 0.65) * y - 0.4 + 0.6 * x * x)))]
    else:
        smile = [stroke([(-w, 0.006), (-w * 0.55, -0.015), (0, -0.022), (w * 0.55, -0.015), (w, 0.006)], 0.006)]
    if face.style == "tusks":
        smile += [
            disc(TOOTH_TILE, lambda x, y: (s * w * 0.55 + x * 0.022, y * np.where(y > 0, 0.012, 0.026) + s * x * 0.005 - 0.024))
            for s in (1, -1)
        ]
    if face.style == "beak":
        return {"Grin": [grin]}
    return {"Smile": smile, "Grin": [grin], "Frown": [frown]}


def lay_on(pet, x, y, patches, lift=LIFT):
    """Wraps flat patches round the point of the head that is seen from the front at (x, y)."""
    centre = pet.surface_from((x, y, 0.03), (0, 0, 1), ("Head",)).astype(np.float32)
    normal = pet.normals(centre[None], 0.02)[0]
    right = unit(np.cross(vec(0, 1, 0), normal))
    laid = []
    for flat, uvs, triangles in patches:
        points = centre + flat @ np.array([right, np.cross(normal, right)])
        for _ in range(10):
            points -= np.outer(pet.distance(points, ("Head", "Torso")) - lift - len(laid) * LAYER, normal)
        laid.append((points, np.tile(normal, (len(points), 1)), uvs, triangles))
    return centre, laid


def build_face(pet):
    """The face's mesh, the bone of each of its vertices, and those bones."""
    face, features = pet.face, {}
    for side, suffix in ((1, "L"), (-1, "R")):
        for name, patches in eye_patches(face, side).items():
            features[name + suffix] = lay_on(pet, side * face.eye_x, face.eye_y, patches, LIFT * (1.4 if name == "Woe" else 1))
        if face.whiskers:
            lines = [
                stroke([(-side * 0.025, rise * 0.5), (0, rise), (side * 0.035, rise * 1.2)], 0.0032) for rise in (0.016, -0.014)
            ]
            features["Whiskers" + suffix] = lay_on(pet, side * 0.265, face.mouth_y + 0.01, lines)
    for name, patches in mouth_patches(face).items():
        features[name] = lay_on(pet, 0, face.mouth_y, patches)

    bones, owners, pieces = [], [], []
    for name, (centre, laid) in features.items():
        shown = name.startswith(("Eye", "Smile", "Whiskers"))
        bones.append(Node(name, "Head", centre - vec(0, 0, 0.002), scale=(1 if shown else HIDDEN,) * 3))
        for points, normals, uvs, triangles in laid:
            pieces.append((points, normals, uvs, triangles + len(owners)))
            owners += [name] * len(points)
    return Mesh("Face", *map(np.vstack, zip(*pieces)), texture=face_texture(face)), owners, bones
