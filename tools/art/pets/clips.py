"""The pets' animations. A clip is a function that poses a pet at a time in seconds."""
from collections import defaultdict

import numpy as np

from face import HIDDEN
from maths import rotation, smoothstep

FRAME_RATE = 30
# Arms are modelled held out, clear of the body, so that lifting one does not drag the flank along.
ARM_DROP = 20
EYES, MOUTHS = ("Eye", "Shut", "Joy"), ("Smile", "Grin", "Frown")


class Pose:
    """Turns and moves add up. A bone that a pet lacks is ignored."""

    def __init__(self):
        self.turns = defaultdict(lambda: np.zeros(3))
        self.moves = defaultdict(lambda: np.zeros(3))
        self.scales = {}

    def turn(self, bone, x=0, y=0, z=0):
        self.turns[bone] += (x, y, z)

    def turn_pair(self, bone, x=0, y=0, z=0):
        self.turn(bone + "L", x, y, z)
        self.turn(bone + "R", x, -y, -z)

    def lift(self, bone, height):
        self.moves[bone] += (0, height, 0)

    def squash(self, amount):
        self.scales["Root"] = (1 + amount / 2, 1 - amount, 1 + amount / 2)

    def show(self, bone, shown):
        self.scales[bone] = (1 if shown else HIDDEN,) * 3

    def eyes(self, kind, sides="LR"):
        for side in sides:
            for name in EYES:
                self.show(name + side, name == kind)

    def mouth(self, kind):
        for name in MOUTHS:
            self.show(name, name == kind)

    def blink(self, time, at):
        if abs(time - at) < 0.05:
            self.eyes("Shut")
        elif abs(time - at) < 0.09:
            self.scales["EyeL"] = self.scales["EyeR"] = (1, 0.6, 1)


def wave(time, period):
    return np.sin(2 * np.pi * time / period)


def during(time, start, end, ease=0.25):
    """1 between `start` and `end`, easing in and out within them."""
    return smoothstep(start, start + ease, time) * smoothstep(end, end - ease, time)


def hop(time, start, end):
    t = np.clip((time - start) / (end - start), 0, 1)
    return 4 * t * (1 - t)


def breathe(pose, time, period):
    breath = wave(time, period)
    pose.squash(-0.014 * breath)
    pose.turn("Head", x=-1.5 * breath)
    pose.turn_pair("Arm", z=-8 + 4 * breath)
    pose.turn_pair("Wing", y=12 * wave(time, period / 2))
    pose.turn_pair("Ear", z=2.5 * breath)
    pose.turn("Tail", y=11 * breath)


def idle(pose, time):
    breathe(pose, time, 2)
    pose.turn("Head", y=3 * wave(time, 4), z=3 * wave(time, 4))
    pose.turn("EarL", z=-12 * during(time, 2.2, 2.5, 0.12))
    pose.blink(time, 1.3)
    pose.blink(time, 3.5)


def happy(pose, time):
    beat = time % 0.7
    height = hop(beat, 0.08, 0.56)
    pose.lift("Root", 0.13 * height)
    pose.squash(0.09 * np.cos(2 * np.pi * (beat + 0.03) / 0.7) ** 3)
    pose.turn("LowerBody", z=5 * wave(time, 1.4))
    pose.turn("Head", x=-6 * height, z=5 * wave(time, 1.4))
    pose.turn_pair("Arm", y=-12, z=14 + 36 * height)
    pose.turn_pair("Foot", x=16 * height, z=9 * height)
    pose.turn_pair("Ear", z=11 * wave(time - 0.3, 0.7))
    pose.turn_pair("Wing", y=24 * wave(time, 0.35))
    pose.turn("Tail", y=18 * wave(time, 0.35))
    pose.eyes("Joy")
    pose.mouth("Grin")


def sad(pose, time):
    sob = wave(time, 0.25) * during(time, 1.6, 2.5)
    pose.squash(0.035 + 0.012 * wave(time, 3) + 0.007 * sob)
    pose.turn("UpperBody", x=3)
    pose.turn("Head", x=7 + sob, y=8 * wave(time, 3), z=-3)
    pose.turn_pair("Arm", y=-18, z=-15)
    pose.turn_pair("Ear", x=8, z=-20)
    pose.turn_pair("Wing", z=-18)
    pose.turn("Tail", x=-12, y=4 * wave(time, 3))
    pose.eyes("Shut" if 1.6 < time < 2.5 else "Eye")
    pose.mouth("Frown")
    pose.show("WoeL", True)
    pose.show("WoeR", True)


def greet(pose, time):
    breathe(pose, time, 2)
    raised = during(time, 0, 2, 0.35)
    pose.turn("ArmR", y=-6 * raised, z=-raised * (56 + 14 * wave(time - 0.8, 0.4)))
    pose.turn("LowerBody", z=-4 * raised)
    pose.turn("Head", z=-10 * raised)
    pose.turn("Tail", y=10 * raised * wave(time, 0.5))
    pose.mouth("Grin" if 0.25 < time < 1.7 else "Smile")
    if 1.15 < time < 1.55:
        pose.eyes("Joy", "L")


def look_around(pose, time):
    breathe(pose, time, 3)
    look = during(time, 0, 1.3, 0.4) - during(time, 1, 2.4, 0.4)
    wonder = during(time, 2.1, 3, 0.3)
    pose.turn("LowerBody", y=10 * look)
    pose.turn("Head", x=-4 * abs(look), y=24 * look, z=11 * wonder)
    pose.turn_pair("Ear", z=8 * abs(look) - 8 * wonder)
    pose.turn_pair("Arm", y=-20 * abs(look), z=10 * abs(look))
    pose.blink(time, 1.17)
    pose.blink(time, 2.6)


def twirl(pose, time):
    breathe(pose, time, 2)
    height = hop(time, 0.45, 1.25)
    crouch = during(time, 0.05, 0.55) + during(time, 1.17, 1.6, 0.16)
    pose.squash(0.12 * crouch - 0.05 * height)
    pose.lift("Root", 0.15 * height)
    pose.turn("Root", y=360 * smoothstep(0.4, 1.3, time))
    pose.turn_pair("Arm", z=48 * during(time, 0.4, 1.95, 0.3))
    pose.turn_pair("Ear", z=-12 * crouch + 10 * height)
    pose.turn_pair("Foot", z=12 * height)
    if 0.4 < time < 1.75:
        pose.eyes("Joy")
        pose.mouth("Grin")


CLIPS = {
    "Idle": (idle, 4),
    "Happy": (happy, 1.4),
    "Sad": (sad, 3),
    "Action1": (greet, 2),
    "Action2": (look_around, 3),
    "Action3": (twirl, 2),
}


def pose_at(pet, clip, time, duration):
    pose = Pose()
    pose.turn_pair("Arm", z=-ARM_DROP)
    clip(pose, time)
    pose.lift("Root", pet.hover * wave(time, duration / max(1, round(duration / 2))))
    # A pet without a neck turns its whole body instead.
    pose.turns["LowerBody"] += pose.turns["Head"] * (1 - pet.neck_freedom) * 0.6
    pose.turns["Head"] *= pet.neck_freedom
    return pose


def keyframes(pet, bones):
    """For each clip, its channels as (bone, path, times, values). Translations are offsets from the bone's place."""
    clips = {}
    for name, (clip, duration) in CLIPS.items():
        times = np.linspace(0, duration, round(duration * FRAME_RATE) + 1)
        poses = [pose_at(pet, clip, time, duration) for time in times]
        clips[name] = []
        for bone in bones:
            tracks = {
                "translation": ([pose.moves[bone.name] for pose in poses], (0, 0, 0)),
                "rotation": ([rotation(*pose.turns[bone.name]).as_quat() for pose in poses], bone.rotation),
                "scale": ([pose.scales.get(bone.name, bone.scale) for pose in poses], bone.scale),
            }
            for path, (values, rest) in tracks.items():
                values = np.array(values, dtype=float)
                if not np.allclose(values, rest):
                    changes = np.abs(np.diff(values, axis=0)).max(axis=1) > 1e-7
                    needed = np.concatenate([[True], changes[:-1] | changes[1:], [True]])
                    clips[name].append((bone.name, path, times[needed], values[needed]))
    return clips
