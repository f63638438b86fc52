"""Solids as distance fields: negative inside, positive outside."""
from functools import reduce

import numpy as np

from maths import length, rotation, smooth_min, spline, vec


class Shape:
    """A solid. Every method gives a new one."""

    def __init__(self, distance):
        self.distance = distance

    def __call__(self, points):
        return self.distance(points)

    def at(self, x=0, y=0, z=0):
        return Shape(lambda p: self(p - vec(x, y, z)))

    def turned(self, x=0, y=0, z=0):
        matrix = rotation(x, y, z).as_matrix().astype(np.float32)
        return Shape(lambda p: self(p @ matrix))

    def stretched(self, x=1, y=1, z=1):
        return Shape(lambda p: self(p / vec(x, y, z)) * min(x, y, z))

    def scaled(self, factor):
        return self.stretched(factor, factor, factor)

    def flipped(self):
        return Shape(lambda p: self(p * vec(-1, 1, 1)))

    def mirrored(self):
        """The half at +X on both sides."""
        return Shape(lambda p: self(np.column_stack([np.abs(p[:, 0]), p[:, 1:]])))

    def bent(self, amount):
        """Swept back to the left and the right, as round a face."""
        return Shape(lambda p: self(p + np.outer(amount * p[:, 0] ** 2, vec(0, 0, 1))))

    def grown(self, amount):
        return Shape(lambda p: self(p) - amount)

    def shell(self, half_thickness):
        return Shape(lambda p: np.abs(self(p)) - half_thickness)

    def within(self, other, blend=0.01):
        return Shape(lambda p: -smooth_min(-self(p), -other(p), blend))

    def without(self, other, blend=0.01):
        return Shape(lambda p: -smooth_min(-self(p), other(p), blend))

    def around(self, count, phase=0):
        """Copies round the Y axis of a shape that stands at +Z; `phase` turns them by that part of a step."""
        step = 2 * np.pi / count

        def distance(p):
            angle = (np.arctan2(p[:, 0], p[:, 2]) + step * (0.5 - phase)) % step - step / 2
            radius = np.hypot(p[:, 0], p[:, 2])
            return self(np.column_stack([radius * np.sin(angle), p[:, 1], radius * np.cos(angle)]))

        return Shape(distance)

    def fluted(self, count, depth):
        """Folds running down a shape that stands round the Y axis; they deepen with the distance from it."""
        return Shape(lambda p: self(p * (1 + np.outer(depth * np.cos(count * np.arctan2(p[:, 0], p[:, 2])), vec(1, 0, 1)))))


def union(*shapes, blend=0.002):
    return Shape(lambda p: reduce(lambda a, b: smooth_min(a, b, blend), (shape(p) for shape in shapes)))


def ball(radius):
    return Shape(lambda p: length(p) - radius)


def egg(x, y, z):
    radii = vec(x, y, z)

    def distance(p):
        scaled = length(p / radii) + 1e-6
        return scaled * (scaled - 1) / (length(p / radii**2) + 1e-6 / radii.min())

    return Shape(distance)


def box(x, y, z, rounding=0.01):
    """`x`, `y` and `z` are half its sides."""

    def distance(p):
        beyond = np.abs(p) - vec(x, y, z) + rounding
        return length(np.maximum(beyond, 0)) + np.minimum(beyond.max(axis=1), 0) - rounding

    return Shape(distance)


def ring(radius, thickness):
    """Lies flat, round the Y axis."""
    return Shape(lambda p: np.hypot(np.hypot(p[:, 0], p[:, 2]) - radius, p[:, 1]) - thickness)


def below(y):
    return Shape(lambda p: p[:, 1] - y)


def above(y):
    return Shape(lambda p: y - p[:, 1])


def behind(z):
    return Shape(lambda p: p[:, 2] - z)


def before(z):
    return Shape(lambda p: z - p[:, 2])


def stripes(period, share=0.5):
    """Level layers that fill `share` of all space."""
    return Shape(lambda p: np.abs((p[:, 1] + period / 2) % period - period / 2) - period * share / 2)


def tube(*knots):
    """A smooth limb through knots of (x, y, z, radius)."""
    path = spline(knots, 2 if len(knots) == 2 else 4 * len(knots))

    def distance(p):
        nearest = np.full(len(p), np.inf, dtype=np.float32)
        for start, end in zip(path, path[1:]):
            span = length(end[:3] - start[:3])
            axis, taper = (end[:3] - start[:3]) / span, np.clip((end[3] - start[3]) / span, -0.95, 0.95)
            offset = p - start[:3]
            along = offset @ axis
            across = np.sqrt(np.maximum(np.einsum("ij,ij->i", offset, offset) - along * along, 0))
            t = np.clip(along + across * taper / np.sqrt(1 - taper * taper), 0, span)
            nearest = np.minimum(nearest, np.hypot(across, along - t) - start[3] - taper * t)
        return nearest

    return Shape(distance)


def polygon_distance(corners, x, y):
    corners = np.array(corners, dtype=np.float32)
    nearest, inside = np.full(len(x), np.inf, dtype=np.float32), np.zeros(len(x), dtype=bool)
    for (ax, ay), (bx, by) in zip(corners, np.roll(corners, -1, axis=0)):
        ex, ey, px, py = bx - ax, by - ay, x - ax, y - ay
        t = np.clip((px * ex + py * ey) / (ex * ex + ey * ey + 1e-12), 0, 1)
        nearest = np.minimum(nearest, np.hypot(px - ex * t, py - ey * t))
        inside ^= ((ay > y) != (by > y)) & ((ex * py - ey * px > 0) == (ey > 0))
    return np.where(inside, -nearest, nearest)


def slab(corners, half_thickness, rounding=None):
    """A polygon in the XY plane made thick. Its rounded edge reaches `rounding` beyond the corners."""
    rounding = rounding or half_thickness

    def distance(p):
        flat, deep = polygon_distance(corners, p[:, 0], p[:, 1]), np.abs(p[:, 2]) - half_thickness + rounding
        return np.hypot(np.maximum(flat, 0), np.maximum(deep, 0)) + np.minimum(np.maximum(flat, deep), 0) - rounding

    return Shape(distance)


def lathe(profile, rounding=0.01):
    """A polygon of (radius, y) turned round the Y axis; two points make a thin wall."""
    return Shape(lambda p: polygon_distance(profile, np.hypot(p[:, 0], p[:, 2]), p[:, 1]) - rounding)


def star_corners(radius, points=5, waist=0.5):
    angles = np.arange(2 * points) * np.pi / points
    radii = radius * np.where(np.arange(2 * points) % 2, waist, 1)
    return np.column_stack([radii * np.sin(angles), radii * np.cos(angles)])


def heart_corners(radius):
    t = np.linspace(0, 2 * np.pi, 28, endpoint=False)
    height = 13 * np.cos(t) - 5 * np.cos(2 * t) - 2 * np.cos(3 * t) - np.cos(4 * t) + 2
    return np.column_stack([16 * np.sin(t) ** 3, height]) * radius / 16


def star(radius, half_thickness=0.012, points=5, waist=0.5):
    return slab(star_corners(radius, points, waist), half_thickness, min(half_thickness, radius * 0.15))


def leaf(height, half_width, half_thickness=0.016):
    """Grows from the origin up Y and faces Z."""
    t = np.linspace(0, 1, 9)
    side = np.column_stack([half_width * np.sin(np.pi * t**0.8), height * t])
    return slab(np.vstack([side, side[-2:0:-1] * (-1, 1)]), half_thickness)


def blossom(radius):
    """Five petals facing Z."""
    return egg(radius * 0.42, radius * 0.3, radius * 0.48).at(z=radius * 0.56).around(5).turned(x=-90)


def spots(*knots):
    """A ball at each (x, y, z, radius)."""
    return union(*(ball(radius).at(x, y, z) for x, y, z, radius in knots))


def stamp(x, y, half_width, half_height, tilt=0):
    """An oval pressed on from the front, for markings."""
    return egg(half_width, half_height, 9).turned(z=tilt).at(x, y).within(before(0))
