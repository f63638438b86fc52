"""Turns a figure into a light triangle mesh with texture coordinates. Runs inside Blender."""
import bpy
import numpy as np
from scipy import ndimage
from skimage.measure import marching_cubes

from maths import length
from mesh import Mesh
from raster import rasterise

COARSE = 4
UNWRAP_ATTEMPTS = 8


def sample(figure, low, high, cell):
    """The figure's distances on a grid, exact only near its surface."""
    counts = np.ceil((high - low) / (cell * COARSE)).astype(int)
    centres = low + (np.indices(counts).reshape(3, -1).T * COARSE + (COARSE - 1) / 2) * cell
    grid = figure.distance(centres).reshape(counts)
    for axis in range(3):
        grid = grid.repeat(COARSE, axis)
    near = np.abs(grid) < cell * COARSE * 1.3
    grid[near] = figure.distance(low + np.argwhere(near) * cell)
    return ndimage.gaussian_filter(grid, 0.5)


def blender_object(positions, triangles):
    bpy.ops.wm.read_factory_settings(use_empty=True)
    data = bpy.data.meshes.new("figure")
    data.from_pydata(positions.tolist(), [], triangles.tolist())
    thing = bpy.data.objects.new("figure", data)
    bpy.context.collection.objects.link(thing)
    bpy.context.view_layer.objects.active = thing
    thing.select_set(True)
    return thing


def decimate(positions, triangles, budget):
    thing = blender_object(positions, triangles)
    thing.modifiers.new("decimate", "DECIMATE").ratio = budget / len(triangles)
    bpy.ops.object.modifier_apply(modifier="decimate")
    return np.array([v.co for v in thing.data.vertices], dtype=np.float32), np.array([f.vertices for f in thing.data.polygons])


def project(positions, triangles, margin):
    thing = blender_object(positions, triangles)
    bpy.ops.object.mode_set(mode="EDIT")
    bpy.ops.mesh.select_all(action="SELECT")
    bpy.ops.uv.smart_project(angle_limit=np.radians(58), island_margin=margin, area_weight=1, scale_to_bounds=True)
    bpy.ops.object.mode_set(mode="OBJECT")
    return np.array([corner.uv for corner in thing.data.uv_layers[0].data], dtype=np.float32) * (1 - 2 * margin) + margin


def buried(uvs, positions, triangles, size=1536):
    """The triangles that share texels with another part of the surface further out, as the face does with a nose."""
    corners = np.column_stack([uvs * size, length(positions - positions.mean(axis=0))[triangles.ravel()]]).reshape(-1, 3, 3)
    outer = rasterise(corners, size)[3]
    _, inner_triangles, _, inner = rasterise(corners * (1, 1, -1), size)
    return np.unique(inner_triangles[outer + inner > 0.001])


def unwrap(positions, triangles, margin):
    """Texture coordinates for each corner of each triangle."""
    # The front is what players see, so it is enlarged to get more of the texture.
    enlarged = positions * np.exp(positions[:, 2:] * (1.1, 1.1, 0))
    layers = np.zeros(len(triangles), dtype=int)
    for attempt in range(1, UNWRAP_ATTEMPTS + 1):
        # Triangles on different layers share no vertex, and so no island.
        used, apart = np.unique(triangles + layers[:, None] * len(positions), return_inverse=True)
        uvs = project(enlarged[used % len(positions)], apart.reshape(-1, 3), margin)
        overlapping = buried(uvs, positions, triangles)
        if len(overlapping) == 0:
            return uvs
        layers[overlapping] = attempt
    raise RuntimeError("The texture coordinates still overlap.")


def mesh_of(figure, name, budget, cell, margin, low, high):
    low, high = np.array(low), np.array(high)
    positions, triangles, _, _ = marching_cubes(sample(figure, low, high, cell), 0, allow_degenerate=False)
    positions, triangles = decimate(low + positions * cell, triangles, budget)
    corners = np.column_stack([triangles.ravel(), unwrap(positions, triangles, margin)])
    distinct, indices = np.unique(corners.round(5), axis=0, return_inverse=True)
    source = distinct[:, 0].astype(int)
    normals = figure.normals(positions, cell * 0.8)
    return Mesh(name, positions[source], normals[source], distinct[:, 1:], indices.reshape(-1, 3))
