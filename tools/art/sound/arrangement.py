"""A small band: who plays what and when, and the accompaniment figures that follow a chord chart."""

import random
from dataclasses import dataclass, field
from typing import Optional

import studio
from notation import Note, at_or_above, key

MUSIC_LOUDNESS = -24
LOWEST_BASS = key("E2")


@dataclass
class Player:
    program: Optional[int]
    level: float  # decibels against the lead
    pan: float = 0
    hold: float = 0.95  # how much of a note's written length sounds
    notes: list = field(default_factory=list)


class Arrangement:
    def __init__(self, tempo, beats_per_bar, swing=0.0):
        self.tempo, self.beats_per_bar, self.swing = tempo, beats_per_bar, swing
        self.players = []
        self.beats = 0
        self.chance = random.Random(tempo)

    def player(self, program, level, **style):
        self.players.append(Player(program, level, **style))
        return self.players[-1]

    def section(self, bars, strength, *lines):
        """Appends `bars` bars in which each (player, notes) line is played, `strength` scaling the velocities."""
        for player, notes in lines:
            player.notes += [self._performed(note, player.hold, strength) for note in notes]
        self.beats += bars * self.beats_per_bar

    def render(self, room):
        stems = [
            studio.panned(studio.at_loudness(studio.record(p.notes, p.program, self.tempo), p.level, window=3), p.pan)
            for p in self.players]
        whole = studio.with_room(studio.mix(*((0, stem) for stem in stems)), room, wet=0.38)
        loop = studio.band(studio.looped(whole, self.beats * 60 / self.tempo), 45, 11000)
        return studio.at_loudness(loop, MUSIC_LOUDNESS, window=3)

    def _performed(self, note, hold, strength):
        """Nobody plays exactly on the grid, or two notes alike."""
        start, end = self._swung(note.start), self._swung(note.start + note.length)
        velocity = round(note.velocity * strength) + self.chance.randint(-4, 4)
        return Note(self.beats + start + self.chance.uniform(0, 0.015), (end - start) * hold, note.key, velocity)

    def _swung(self, beat):
        return beat + self.swing if beat % 1 == 0.5 else beat


def bass_line(chords):
    """The bass note, and in a chord of four beats a bounce by way of its fifth."""
    notes = []
    for chord in chords:
        root = at_or_above(chord.bass, LOWEST_BASS)
        notes.append(Note(chord.start, min(chord.length, 2) - 0.5, root, 88))
        if chord.length == 4:
            fifth = at_or_above(chord.tones[2], LOWEST_BASS)
            notes += [Note(chord.start + 1.5, 0.5, root, 64), Note(chord.start + 2, 1.5, fifth, 80)]
    return notes


def strums(chords, beats, length, lowest="A3"):
    """The chord, lightly spread, on the given beats."""
    return [
        Note(chord.start + beat + 0.015 * string, length, tone, 70 if beat == beats[0] else 60)
        for chord in chords for beat in beats if beat < chord.length
        for string, tone in enumerate(chord.voiced(key(lowest)))]


def ripples(chords, figure, lowest):
    """Broken chords in quavers; `figure` counts chord tones upwards from `lowest`."""
    notes = []
    for chord in chords:
        ladder = chord.voiced(key(lowest)) + chord.voiced(key(lowest) + 12)
        for step, rung in enumerate(figure[:int(chord.length * 2)]):
            notes.append(Note(chord.start + step / 2, 1, ladder[rung], 72 if step == 0 else 60))
    return notes


def pads(chords, lowest="G3"):
    """Held chords, with the tones that two chords share tied over."""
    notes, held = [], {}
    for chord in chords:
        tones = chord.voiced(key(lowest))
        notes += [held.pop(tone) for tone in list(held) if tone not in tones]
        for tone in tones:
            note = held.get(tone, Note(chord.start, 0, tone, 64))
            held[tone] = note._replace(length=note.length + chord.length)
    return notes + list(held.values())


def groove(bars, patterns):
    """Drum keys with a bar of quavers each: X is a stroke, x a soft one."""
    return [
        Note((bar * len(pattern) + step) / 2, 0.5, drum, 84 if stroke == "X" else 58)
        for bar in range(bars) for drum, pattern in patterns.items()
        for step, stroke in enumerate(pattern) if stroke != "."]
