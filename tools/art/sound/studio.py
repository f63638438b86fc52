"""Recording and mixing. A sound is an array of shape (samples, 2)."""

import subprocess
import tempfile
from pathlib import Path

import numpy as np

from notation import midi_file

RATE = 44100
SOUND_FONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2"

# General MIDI programs.
CELESTA, GLOCKENSPIEL, MUSIC_BOX, VIBRAPHONE, MARIMBA, XYLOPHONE = 8, 9, 10, 11, 12, 13
GUITAR, UPRIGHT_BASS, CELLO, PIZZICATO, HARP, STRINGS = 24, 32, 42, 45, 46, 49
HORN, BASSOON, CLARINET, FLUTE, KALIMBA = 60, 70, 71, 73, 108
DRUMS = None


def samples(seconds):
    return round(seconds * RATE)


def gain(decibels):
    return 10 ** (decibels / 20)


def record(notes, program, tempo):
    """Plays notes on a sampled instrument, with no room around it."""
    with tempfile.TemporaryDirectory() as folder:
        score, take = Path(folder, "score.mid"), Path(folder, "take.raw")
        score.write_bytes(midi_file(notes, program, tempo))
        subprocess.run(
            ["fluidsynth", "-niq", "-R0", "-C0", "-g1", f"-r{RATE}", "-o", "synth.dynamic-sample-loading=1",
             "-Traw", "-Ofloat", "-F", take, SOUND_FONT, score],
            check=True, capture_output=True)
        return np.fromfile(take, np.float32).reshape(-1, 2).astype(float)


def mix(*layers):
    """Adds up (start in seconds, sound) pairs."""
    total = np.zeros((max(samples(start) + len(sound) for start, sound in layers), 2))
    for start, sound in layers:
        total[samples(start):samples(start) + len(sound)] += sound
    return total


def panned(sound, position):
    """From -1, left, to 1, right."""
    angle = (position + 1) * np.pi / 4
    return sound * np.array([np.cos(angle), np.sin(angle)]) * np.sqrt(2)


def band(sound, low, high):
    """Keeps the frequencies between `low` and `high`. The ends wrap round, so a loop stays a loop."""
    frequency = np.maximum(np.fft.rfftfreq(len(sound), 1 / RATE), 1e-3)
    response = 1 / np.sqrt((1 + (low / frequency) ** 4) * (1 + (frequency / high) ** 4))
    return np.fft.irfft(np.fft.rfft(sound, axis=0) * response[:, None], len(sound), axis=0)


def with_room(sound, seconds, wet):
    """Adds a reverberation that dies away in `seconds`."""
    time = np.arange(samples(seconds))[:, None] / RATE
    echoes = band(np.random.default_rng(1).normal(size=(len(time), 2)), 250, 4500)
    echoes *= gain(-60 * time / seconds) * np.clip((time - 0.015) / 0.02, 0, 1)
    echoes /= np.sqrt((echoes ** 2).sum(axis=0))
    length = len(sound) + len(echoes)
    size = 1 << length.bit_length()
    room = np.fft.irfft(np.fft.rfft(sound, size, axis=0) * np.fft.rfft(echoes, size, axis=0), axis=0)[:length]
    return mix((0, sound), (0, room * wet))


def at_loudness(sound, decibels, window):
    """Scales a sound so that its loudest stretch of `window` seconds has this RMS level."""
    energy = np.cumsum(np.pad((sound ** 2).mean(axis=1), samples(window)))
    loudest = (energy[samples(window):] - energy[:-samples(window)]).max() / samples(window)
    return sound * gain(decibels) / np.sqrt(loudest)


def under_peak(sound, decibels):
    return sound * min(1, gain(decibels) / np.abs(sound).max())


def looped(sound, seconds):
    """Folds whatever rings on after `seconds` back onto the beginning, which hides the seam."""
    length = samples(seconds)
    return np.pad(sound, ((0, -len(sound) % length), (0, 0))).reshape(-1, length, 2).sum(axis=0)


def trimmed(sound, seconds):
    """Cuts a sound to `seconds`, fading its last third."""
    sound = sound[:samples(seconds)]
    index = np.arange(len(sound))[:, None]
    fade_out = np.sin(np.clip(3 * (1 - index / len(sound)), 0, 1) * np.pi / 2) ** 2
    return sound * fade_out * np.clip(index / samples(0.001), 0, 1)


def save(sound, path):
    pcm = np.round(sound * 32767).astype("<i2").tobytes()
    subprocess.run(["oggenc", "-Q", "-r", f"-R{RATE}", "-q5", "--serial=1", "-o", path, "-"], input=pcm, check=True)
