"""Writes binary glTF files, and reads back the ones it wrote."""
import io
import json
import struct
from collections import defaultdict
from pathlib import Path

import numpy as np
from PIL import Image

from mesh import Mesh

CONTENT = Path(__file__).resolve().parents[3] / "content"
COMPONENTS = {"u1": 5121, "u2": 5123, "f4": 5126}
TYPES = {1: "SCALAR", 2: "VEC2", 3: "VEC3", 4: "VEC4", 16: "MAT4"}
VERTICES, INDICES = 34962, 34963
LINEAR, CLAMP = 9729, 33071


def floats(values):
    return [round(float(value), 7) for value in values]


class Writer:
    def __init__(self):
        self.tables = defaultdict(list)
        self.buffer = bytearray()

    def append(self, table, **entry):
        self.tables[table].append(entry)
        return len(self.tables[table]) - 1

    def view(self, data, **extra):
        index = self.append("bufferViews", buffer=0, byteOffset=len(self.buffer), byteLength=len(data), **extra)
        self.buffer += data + bytes(-len(data) % 4)
        return index

    def accessor(self, values, kind="f4", bounds=False, **extra):
        rows = np.asarray(values).astype("<" + kind).reshape(len(values), -1)
        limits = {"min": rows.min(axis=0).tolist(), "max": rows.max(axis=0).tolist()} if bounds else {}
        return self.append(
            "accessors",
            bufferView=self.view(rows.tobytes(), **extra),
            componentType=COMPONENTS[kind],
            count=len(rows),
            type=TYPES[rows.shape[1]],
            **limits
        )

    def material(self, mesh):
        png = io.BytesIO()
        mesh.texture.save(png, "PNG", optimize=True)
        texture = self.append(
            "textures",
            source=self.append("images", bufferView=self.view(png.getvalue()), mimeType="image/png"),
            sampler=self.append("samplers", magFilter=LINEAR, minFilter=LINEAR, wrapS=CLAMP, wrapT=CLAMP),
        )
        return self.append(
            "materials", name=mesh.name, pbrMetallicRoughness={"baseColorTexture": {"index": texture}, "metallicFactor": 0}
        )

    def mesh(self, mesh):
        attributes = {
            "POSITION": self.accessor(mesh.positions, bounds=True, target=VERTICES),
            "NORMAL": self.accessor(mesh.normals, target=VERTICES),
            "TEXCOORD_0": self.accessor(mesh.uvs, target=VERTICES),
        }
        if mesh.joints is not None:
            attributes["JOINTS_0"] = self.accessor(mesh.joints, "u1", target=VERTICES)
            attributes["WEIGHTS_0"] = self.accessor(mesh.weights, target=VERTICES)
        indices = self.accessor(mesh.triangles.ravel(), "u2", target=INDICES)
        primitive = {"attributes": attributes, "indices": indices, "material": self.material(mesh)}
        extra = {}
        if mesh.morphs:
            primitive["targets"] = [
                {"POSITION": self.accessor(shift, bounds=True, target=VERTICES)} for shift in mesh.morphs.values()
            ]
            extra = {"weights": [0] * len(mesh.morphs), "extras": {"targetNames": list(mesh.morphs)}}
        return self.append("meshes", name=mesh.name, primitives=[primitive], **extra)

    def save(self, resource, roots):
        document = {
            "asset": {"version": "2.0"},
            "scene": 0,
            "scenes": [{"nodes": roots}],
            "buffers": [{"byteLength": len(self.buffer)}],
            **self.tables,
        }
        text = json.dumps(document, separators=(",", ":")).encode()
        text += b" " * (-len(text) % 4)
        chunks = struct.pack("<I4s", len(text), b"JSON") + text + struct.pack("<I4s", len(self.buffer), b"BIN") + self.buffer
        content_file(resource + ".glb").write_bytes(struct.pack("<4sII", b"glTF", 2, 12 + len(chunks)) + chunks)


def content_file(relative):
    path = CONTENT / relative
    path.parent.mkdir(parents=True, exist_ok=True)
    return path


def write_accessory(resource, mesh, paired):
    writer = Writer()
    index = writer.mesh(mesh)
    if paired:
        halves = [writer.append("nodes", name=mesh.name + side, mesh=index) for side in ("_Left", "_Right")]
        root = writer.append("nodes", name=mesh.name, children=halves)
    else:
        root = writer.append("nodes", name=mesh.name, mesh=index)
    writer.save(resource, [root])


def write_pet(resource, meshes, bones, sockets, clips):
    writer, nodes = Writer(), bones + sockets
    index = {node.name: i for i, node in enumerate(nodes)}
    local = {node.name: node.position - (nodes[index[node.parent]].position if node.parent else 0) for node in nodes}
    for node in nodes:
        children = [index[child.name] for child in nodes if child.parent == node.name]
        writer.append(
            "nodes",
            name=node.name,
            translation=floats(local[node.name]),
            rotation=floats(node.rotation),
            scale=floats(node.scale),
            **({"children": children} if children else {})
        )

    unbind = np.tile(np.eye(4), (len(bones), 1, 1))
    unbind[:, 3, :3] = [-bone.position for bone in bones]
    skin = writer.append("skins", joints=list(range(len(bones))), inverseBindMatrices=writer.accessor(unbind))
    skinned = [writer.append("nodes", name=mesh.name, mesh=writer.mesh(mesh), skin=skin) for mesh in meshes]

    for name, tracks in clips.items():
        samplers = [
            {
                "input": writer.accessor(times, bounds=True),
                "output": writer.accessor(values + (local[bone] if path == "translation" else 0)),
            }
            for bone, path, times, values in tracks
        ]
        channels = [{"sampler": i, "target": {"node": index[bone], "path": path}} for i, (bone, path, _, _) in enumerate(tracks)]
        writer.append("animations", name=name, samplers=samplers, channels=channels)
    writer.save(resource, [index["Root"], *skinned])


class Reader:
    def __init__(self, resource):
        data = (CONTENT / (resource + ".glb")).read_bytes()
        text_end = 20 + struct.unpack_from("<I", data, 12)[0]
        self.tables, self.buffer = json.loads(data[20:text_end]), data[text_end + 8 :]

    def view(self, index):
        view = self.tables["bufferViews"][index]
        return self.buffer[view["byteOffset"] : view["byteOffset"] + view["byteLength"]]

    def accessor(self, index):
        accessor = self.tables["accessors"][index]
        kind = next(kind for kind, code in COMPONENTS.items() if code == accessor["componentType"])
        return np.frombuffer(self.view(accessor["bufferView"]), "<" + kind).reshape(accessor["count"], -1)

    def mesh(self, index):
        entry = self.tables["meshes"][index]
        primitive = entry["primitives"][0]
        data = {name: self.accessor(accessor) for name, accessor in primitive["attributes"].items()}
        texture = Image.open(io.BytesIO(self.view(self.tables["images"][primitive["material"]]["bufferView"])))
        return Mesh(
            entry["name"],
            data["POSITION"],
            data["NORMAL"],
            data["TEXCOORD_0"],
            self.accessor(primitive["indices"]).reshape(-1, 3),
            texture,
            data.get("JOINTS_0"),
            data.get("WEIGHTS_0"),
        )
