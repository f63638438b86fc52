"""Small numeric helpers. Angles are in degrees."""
import numpy as np
from scipy.interpolate import CubicSpline
from scipy.spatial.transform import Rotation


def vec(*values):
    return np.array(values, dtype=np.float32).squeeze()


def length(vectors):
    return np.sqrt(np.einsum("...i,...i", vectors, vectors))


def unit(vectors):
    return vectors / np.maximum(length(vectors), 1e-9)[..., None]


def smoothstep(low, high, value):
    t = np.clip((value - low) / (high - low), 0, 1)
    return t * t * (3 - 2 * t)


def mix(a, b, amount):
    return a + (b - a) * amount


def smooth_min(a, b, radius):
    overlap = np.maximum(radius - np.abs(a - b), 0) / radius
    return np.minimum(a, b) - overlap * overlap * radius / 4


def rotation(x=0, y=0, z=0):
    """A roll about Z, then a pitch about X, then a turn about Y."""
    return Rotation.from_euler("zxy", [z, x, y], degrees=True)


def spline(points, count):
    """`count` points along a smooth curve through `points`, which may have any number of coordinates."""
    points = np.array(points, dtype=float)
    curve = CubicSpline(np.linspace(0, 1, len(points)), points, bc_type="natural")
    return curve(np.linspace(0, 1, count)).astype(np.float32)


def rgb(code):
    return vec(*(int(code[i : i + 2], 16) / 255 for i in (0, 2, 4)))
