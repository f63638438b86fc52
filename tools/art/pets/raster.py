"""Finds which triangle covers each pixel."""
import numpy as np


def rasterise(corners, size):
    """`corners` is (triangle, corner, [x, y, depth]) in pixels; the greatest depth wins.

    Gives the covered pixels as flat indices, with the triangle, its three corner weights and the depth at each.
    """
    corners = corners.astype(np.float32)
    low = np.clip(np.ceil(corners[:, :, :2].min(axis=1) - 0.5), 0, size).astype(int)
    extent = np.maximum(np.clip(np.floor(corners[:, :, :2].max(axis=1) + 0.5), 0, size).astype(int) - low, 0)
    u, v = corners[:, 1] - corners[:, 0], corners[:, 2] - corners[:, 0]
    area = u[:, 0] * v[:, 1] - u[:, 1] * v[:, 0]
    counts = extent.prod(axis=1) * (np.abs(area) > 1e-6)

    triangle = np.repeat(np.arange(len(corners)), counts)
    row, column = np.divmod(np.arange(counts.sum()) - np.repeat(counts.cumsum() - counts, counts), extent[triangle, 0])
    x, y = low[triangle, 0] + column, low[triangle, 1] + row
    dx, dy = x + 0.5 - corners[triangle, 0, 0], y + 0.5 - corners[triangle, 0, 1]
    second = (dx * v[triangle, 1] - dy * v[triangle, 0]) / area[triangle]
    third = (dy * u[triangle, 0] - dx * u[triangle, 1]) / area[triangle]
    inside = (second > -1e-4) & (third > -1e-4) & (second + third < 1 + 1e-4)

    triangle, second, third, pixel = triangle[inside], second[inside], third[inside], (y * size + x)[inside]
    depth = corners[triangle, 0, 2] + second * u[triangle, 2] + third * v[triangle, 2]
    order = np.lexsort((-depth, pixel))
    front = order[np.diff(pixel[order], prepend=-1) != 0]
    return pixel[front], triangle[front], np.column_stack([1 - second - third, second, third])[front], depth[front]


def interpolate(values, triangles, weights):
    return np.einsum("pc,pcv->pv", weights, values[triangles]).astype(np.float32)
