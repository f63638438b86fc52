"""Poses the finished models and draws them in the game's toon look."""
from dataclasses import replace

import numpy as np
from PIL import Image
from scipy import ndimage
from scipy.spatial.transform import Rotation

from gltf import CONTENT, Reader
from maths import mix, rotation, smoothstep, unit, vec
from painting import to_image
from raster import interpolate, rasterise
from wardrobe import ACCESSORIES

LIGHT = unit(vec(-0.45, 0.65, 0.62))
SHADE, RIM = vec(0.80, 0.72, 0.86), vec(1, 0.95, 0.85) * 0.22
OUTLINE_TINT, OUTLINE_BASE, OUTLINE_WIDTH = vec(0.34, 0.22, 0.30), vec(0.05, 0.02, 0.08), 0.009
# Set back from the camera, the outline stays out of shallow creases.
OUTLINE_SETBACK = 0.02


def node_matrices(model, clip, time):
    nodes = [dict(node) for node in model.tables["nodes"]]
    animation = next(animation for animation in model.tables["animations"] if animation["name"] == clip)
    for channel, sampler in zip(animation["channels"], animation["samplers"]):
        times, values = model.accessor(sampler["input"]).ravel(), model.accessor(sampler["output"])
        nodes[channel["target"]["node"]][channel["target"]["path"]] = [np.interp(time, times, column) for column in values.T]
    matrices = {}

    def place(node, parent):
        local = np.eye(4)
        local[:3, :3] = Rotation.from_quat(node["rotation"]).as_matrix() * node["scale"]
        local[:3, 3] = node["translation"]
        matrices[node["name"]] = parent @ local
        for child in node.get("children", []):
            place(nodes[child], matrices[node["name"]])

    place(nodes[0], np.eye(4))
    return matrices


def transformed(mesh, matrices):
    """`matrices` is one 4 x 4 matrix, or one for each vertex."""
    linear = matrices[..., :3, :3]
    return replace(
        mesh,
        positions=(linear @ mesh.positions[..., None])[..., 0] + matrices[..., :3, 3],
        normals=unit((linear @ mesh.normals[..., None])[..., 0]),
    )


def accessory(name):
    return Reader("Models/customization/" + name).mesh(0)


def posed(pet, clip="Idle", time=0, skin=None, wearing=()):
    model = Reader("Models/pets/" + pet)
    matrices = node_matrices(model, clip, time)
    rig = model.tables["skins"][0]
    unbind = model.accessor(rig["inverseBindMatrices"]).reshape(-1, 4, 4).transpose(0, 2, 1)
    joints = np.array([matrices[model.tables["nodes"][joint]["name"]] for joint in rig["joints"]]) @ unbind
    meshes = [transformed(mesh, np.einsum("vj,vjab->vab", mesh.weights, joints[mesh.joints])) for mesh in map(model.mesh, (0, 1))]
    if skin:
        meshes[0].texture = Image.open(CONTENT / f"Textures/customization/materials/{pet}_{skin}.png")
    for name in wearing:
        slot = ACCESSORIES[name][0]
        for socket in ("WristL", "WristR") if slot == "Wrist" else (slot,):
            meshes.append(transformed(accessory(name), matrices[socket + "Socket"]))
    return meshes


def rounded(mesh):
    """Each triangle split in four and bulged along its normals, since a picture shows facets that the game is too small for."""
    start, end = mesh.triangles.ravel(), np.roll(mesh.triangles, -1, axis=1).ravel()
    edge = mesh.positions[end] - mesh.positions[start]
    bulge = (
        sum(sign * (edge * mesh.normals[i]).sum(axis=1, keepdims=True) * mesh.normals[i] for sign, i in ((-1, start), (1, end)))
        / 8
    )
    (a, b, c), (ab, bc, ca) = mesh.triangles.T, (len(mesh.positions) + np.arange(len(start))).reshape(-1, 3).T
    return replace(
        mesh,
        positions=np.vstack([mesh.positions, mesh.positions[start] + edge / 2 + bulge]),
        normals=np.vstack([mesh.normals, unit(mesh.normals[start] + mesh.normals[end])]),
        uvs=np.vstack([mesh.uvs, (mesh.uvs[start] + mesh.uvs[end]) / 2]),
        triangles=np.hstack([(a, ab, ca), (ab, b, bc), (ca, bc, c), (ab, bc, ca)]).T,
    )


def texels(texture, uvs):
    picture = np.asarray(texture.convert("RGB"), dtype=np.float32) / 255
    where = (uvs[:, ::-1] * picture.shape[:2] - 0.5).T
    return np.column_stack([ndimage.map_coordinates(picture[..., i], where, order=1, mode="nearest") for i in range(3)])


def toon(colours, normals):
    x, y, z = normals.T[..., None]
    lit = smoothstep(-0.22, 0.12, normals @ LIGHT)[:, None]
    rim = smoothstep(0.62, 0.85, 1 - z) * smoothstep(-0.3, 0.5, y + 0.6 * x)
    return colours * mix(SHADE, 1, lit) * (0.96 + 0.07 * y) + RIM * rim


def draw(meshes, size, turn=0, pitch=7, frame=None, outline=OUTLINE_WIDTH, oversampling=3):
    """A transparent square picture. `frame` is the (x, y, side) of what is shown; without it the meshes fill the picture."""
    view = np.eye(4)
    view[:3, :3] = (rotation(x=pitch) * rotation(y=turn)).as_matrix()
    meshes = [transformed(mesh if mesh.name == "Face" else rounded(mesh), view) for mesh in meshes]
    if frame is None:
        points = np.vstack([mesh.positions[:, :2] for mesh in meshes])
        frame = (*(points.min(axis=0) + points.max(axis=0)) / 2, np.ptp(points, axis=0).max() * 1.04 + 2 * outline)
    fine = size * oversampling
    canvas, nearest = np.zeros((fine * fine, 4), dtype=np.float32), np.full(fine * fine, -np.inf)

    def paint(mesh, hull):
        positions = mesh.positions + (mesh.normals * outline - (0, 0, OUTLINE_SETBACK)) * hull
        corners = ((positions - (*frame[:2], 0)) * (1, -1, 1) * fine / frame[2] + fine / 2)[mesh.triangles]
        facing = np.cross(corners[:, 1, :2] - corners[:, 0, :2], corners[:, 2, :2] - corners[:, 0, :2]) < 0
        pixels, triangles, weights, depth = rasterise(corners[facing != hull], fine)
        seen = depth > nearest[pixels]
        pixels, triangles, weights = pixels[seen], mesh.triangles[facing != hull][triangles[seen]], weights[seen]
        colours = texels(mesh.texture, interpolate(mesh.uvs, triangles, weights))
        if hull:
            colours = colours * OUTLINE_TINT + OUTLINE_BASE
        elif mesh.name != "Face":
            colours = toon(colours, unit(interpolate(mesh.normals, triangles, weights)))
        canvas[pixels, :3], canvas[pixels, 3], nearest[pixels] = colours, 1, depth[seen]

    for mesh in meshes:
        paint(mesh, hull=False)
        if mesh.name != "Face":
            paint(mesh, hull=True)
    return to_image(canvas.reshape(fine, fine, 4)).resize((size, size), Image.Resampling.HAMMING)
