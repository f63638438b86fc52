"""Tunes and chords written as text, and the MIDI file that a list of notes makes."""

import re
import struct
from typing import NamedTuple

STEPS = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}
CHORD_SHAPES = {"": (0, 4, 7), "m": (0, 3, 7), "7": (0, 4, 7, 10), "m7": (0, 3, 7, 10), "6": (0, 4, 7, 9)}
TICKS_PER_BEAT = 960
DRUM_CHANNEL = 9


class Note(NamedTuple):
    start: float  # in beats, like the length
    length: float
    key: int
    velocity: int


class Chord(NamedTuple):
    start: float
    length: float
    tones: tuple  # pitch classes, root first
    bass: int

    def voiced(self, lowest):
        """The chord within one octave from `lowest`, so that from chord to chord each voice moves little."""
        return sorted(at_or_above(tone, lowest) for tone in self.tones)


def at_or_above(tone, lowest):
    return lowest + (tone - lowest) % 12


def pitch_class(name):
    return STEPS[name[0]] + name.count("#") - name.count("b")


def key(name):
    """The MIDI key of a note such as "Bb4"."""
    return pitch_class(name[:-1]) + 12 * (int(name[-1]) + 1)


def hertz(name):
    return 440 * 2 ** ((key(name) - 69) / 12)


def tune(text, beats_per_bar=None, step=1.0, velocity=84):
    """Reads "A4 C5:1.5 r | F4+A4:3": notes, rests and chords, each `step` beats long unless it says otherwise."""
    notes, now = [], 0.0
    for bar in text.split("|"):
        bar_start = now
        for word in bar.split():
            names, _, beats = word.partition(":")
            length = float(beats or step)
            if names != "r":
                accent = 6 if now == bar_start else 0
                notes += [Note(now, length, key(name), velocity + accent) for name in names.split("+")]
            now += length
        if beats_per_bar and now - bar_start != beats_per_bar:
            raise ValueError(f"The bar '{bar.strip()}' is not {beats_per_bar} beats long")
    return notes


def harmony(text, beats_per_bar):
    """Reads "F | Gm7 C7/E": the chords of a bar share it evenly."""
    chords = []
    for index, bar in enumerate(text.split("|")):
        words = bar.split()
        length = beats_per_bar / len(words)
        for place, word in enumerate(words):
            root, shape, bass = re.fullmatch(r"([A-G][b#]?)([^/]*)/?(.*)", word).groups()
            tones = tuple((pitch_class(root) + interval) % 12 for interval in CHORD_SHAPES[shape])
            chords.append(Chord(index * beats_per_bar + place * length, length, tones, pitch_class(bass or root) % 12))
    return chords


def transposed(notes, semitones):
    return [note._replace(key=note.key + semitones) for note in notes]


def midi_file(notes, program, tempo):
    """One instrument's notes as a standard MIDI file. A program of None is the drum kit."""
    channel = DRUM_CHANNEL if program is None else 0
    events = []
    for note in notes:
        events.append((round(note.start * TICKS_PER_BEAT), bytes([0x90 | channel, note.key, note.velocity])))
        events.append((round((note.start + note.length) * TICKS_PER_BEAT), bytes([0x80 | channel, note.key, 0])))
    events.sort()
    ring_out = round(3 * tempo / 60 * TICKS_PER_BEAT)
    events.append((events[-1][0] + ring_out, b"\xff\x2f\x00"))

    track = b"\x00\xff\x51\x03" + round(60e6 / tempo).to_bytes(3, "big") + bytes([0, 0xC0 | channel, program or 0])
    now = 0
    for tick, message in events:
        track += _variable_length(tick - now) + message
        now = tick
    return b"MThd" + struct.pack(">IHHH", 6, 0, 1, TICKS_PER_BEAT) + b"MTrk" + struct.pack(">I", len(track)) + track


def _variable_length(number):
    groups = [number & 0x7F]
    while number := number >> 7:
        groups.insert(0, number & 0x7F | 0x80)
    return bytes(groups)
