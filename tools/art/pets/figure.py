"""A painted solid, built up from shapes that melt into one another."""
from collections import defaultdict, namedtuple

import numpy as np

from maths import smooth_min, smoothstep, unit

Part = namedtuple("Part", "shape paint bone blend")
Marking = namedtuple("Marking", "shape paint softness opacity bones over")

CRISP = 0.0028


class Figure:
    """A paint is a colour code, or a name that each skin's palette gives a colour to."""

    def __init__(self, ground=None):
        self.ground = ground
        self.parts = []
        self.markings = []

    def add(self, shape, paint, bone=None, blend=0.008):
        self.parts.append(Part(shape, paint, bone, blend))

    def mark(self, shape, paint, softness=CRISP, opacity=1, on="", over=None):
        """Paints what lies inside `shape`, on bones whose name starts with `on` and parts made in `over` (or else `ground`)."""
        self.markings.append(Marking(shape, paint, softness, opacity, on, over or self.ground))

    def distance(self, points, bones=None):
        points = np.asarray(points, dtype=np.float32)
        result = np.full(len(points), 9, dtype=np.float32)
        for part in self.parts:
            if bones is None or part.bone in bones:
                result = smooth_min(result, part.shape(points), part.blend)
        return result

    def normals(self, points, step=0.004):
        corners = np.array([[1, -1, -1], [-1, -1, 1], [-1, 1, -1], [1, 1, 1]], dtype=np.float32)
        samples = self.distance((points[:, None] + corners * step).reshape(-1, 3))
        return unit(samples.reshape(-1, 4) @ corners)

    def surface_from(self, inside, direction, bones=None):
        """Where a ray that starts inside the figure leaves it."""
        ray = np.add(inside, np.outer(np.arange(0, 0.8, 0.001), direction))
        return ray[np.argmax(self.distance(ray, bones) > 0)]

    def nearness(self, points, softness):
        """For each part, its share of each point."""
        distances = np.array([part.shape(points) for part in self.parts])
        shares = np.exp((distances.min(axis=0) - distances) / softness)
        return shares / shares.sum(axis=0)

    def coverage(self, points):
        """For each paint, how much of it lies on each point."""
        shares = self.nearness(points, CRISP / 2)
        paints = defaultdict(float)
        for part, share in zip(self.parts, shares):
            paints[part.paint] += share
        for marking in self.markings:
            allowed = [(part.bone or "").startswith(marking.bones) and marking.over in (None, part.paint) for part in self.parts]
            amount = smoothstep(marking.softness, -marking.softness, marking.shape(points))
            amount *= marking.opacity * shares[allowed].sum(axis=0)
            for paint in paints:
                paints[paint] = paints[paint] * (1 - amount)
            paints[marking.paint] += amount
        return paints

    def occlusion(self, points, reach):
        """0 in the open, up to 1 deep in a crease."""
        clearance = self.distance(points + self.normals(points, 0.008) * reach) / reach
        return smoothstep(0.7, -0.2, clearance)
