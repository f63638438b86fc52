"""Bakes a figure's paints into textures."""
import numpy as np
from PIL import Image
from scipy import ndimage

from maths import mix, rgb, vec
from raster import interpolate, rasterise

CREASE_TINT = vec(0.84, 0.74, 0.82)
OVERSAMPLING = 2


def to_image(colours):
    return Image.fromarray((np.clip(colours, 0, 1) * 255 + 0.5).astype(np.uint8))


def bake(figure, mesh, size, palettes, crease_reach):
    """One texture for each palette."""
    fine = size * OVERSAMPLING
    flat = np.column_stack([mesh.uvs * fine, np.zeros(len(mesh.uvs))])
    pixels, triangles, weights, _ = rasterise(flat[mesh.triangles], fine)
    points = interpolate(mesh.positions, mesh.triangles[triangles], weights)
    # The mesh cuts corners, and paints meet on the true surface.
    points -= interpolate(mesh.normals, mesh.triangles[triangles], weights) * figure.distance(points)[:, None]
    coverage = figure.coverage(points)
    shade = mix(1, CREASE_TINT, figure.occlusion(points, crease_reach)[:, None])

    # Unused texels repeat the nearest used one, so that filtering shows no seams.
    source = np.full(fine * fine, -1)
    source[pixels] = np.arange(len(pixels))
    source = source.reshape(fine, fine)
    source = source[tuple(ndimage.distance_transform_edt(source < 0, return_distances=False, return_indices=True))]

    def texture(palette):
        colours = sum(np.outer(amount, rgb(palette.get(paint, paint))) for paint, amount in coverage.items())
        return to_image((colours * shade)[source]).reduce(OVERSAMPLING)

    return [texture(palette) for palette in palettes]
