"""What a model is made of."""
from dataclasses import dataclass, field

import numpy as np
from PIL.Image import Image


@dataclass
class Mesh:
    name: str
    positions: np.ndarray
    normals: np.ndarray
    uvs: np.ndarray
    triangles: np.ndarray
    texture: Image = None
    joints: np.ndarray = None
    weights: np.ndarray = None
    morphs: dict = field(default_factory=dict)


@dataclass
class Node:
    """A bone or a socket. `position` is in the model's space, where no bone is turned or scaled."""

    name: str
    parent: str
    position: np.ndarray
    rotation: tuple = (0, 0, 0, 1)
    scale: tuple = (1, 1, 1)
