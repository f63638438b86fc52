"""The raw sounds that effects are layered from. Each peaks at about 1."""

import numpy as np

import studio
from notation import hertz, tune

WOOD = ((1, 1), (2.57, 0.5), (4.2, 0.25))
GLASS = ((1, 1), (2.32, 0.45), (4.25, 0.15))
METAL = ((1, 1), (1.47, 0.8), (2.09, 0.6), (2.76, 0.4))


def played(program, text, step, velocity=90):
    """A phrase on a sampled instrument; lengths are in seconds."""
    return _full(studio.record(tune(text, step=step, velocity=velocity), program, tempo=60))


def struck(note, seconds, material):
    """Something tapped: the material's (ratio, strength) overtones, the higher ones dying first."""
    time = _time(seconds)
    tone = sum(strength * np.sin(2 * np.pi * hertz(note) * ratio * time) * _decay(time, seconds / ratio ** 0.5)
               for ratio, strength in material)
    return _full(tone)


def glide(notes, seconds):
    """A fading tone that slides through the notes: upwards a bubble, downwards a thump."""
    time = _time(seconds)
    return _full(np.sin(_phase(_contour(notes, time))) * _decay(time, seconds * 1.3))


def coo(notes, seconds):
    """A small creature's call: a trembling voice whose mouth opens and closes."""
    time = _time(seconds)
    pitch = _contour(notes, time) * (1 + 0.018 * np.sin(2 * np.pi * 17 * time))
    openness = np.sin(np.pi * time / seconds)
    mouth = 700 + 1100 * openness
    tone = sum(np.sin(n * _phase(pitch)) / n * (0.3 + np.exp(-((n * pitch - mouth) / 450) ** 2)) / n ** 0.5
               for n in range(1, 7))
    return _full(tone * openness ** 0.7)


def puff(seconds, low, high):
    """A burst of noise between two frequencies."""
    time = _time(seconds)
    return _full(_noise(time, low, high) * _decay(time, seconds))


def whoosh(seconds, start, end):
    """Moving air, whose pitch travels from `start` to `end` hertz."""
    time = _time(seconds)
    centres = np.geomspace(start, end, 8)
    place = time / seconds * (len(centres) - 1)
    air = sum(_full(_noise(time, centre * 0.8, centre * 1.2)) * np.exp(-(place - index) ** 2)
              for index, centre in enumerate(centres))
    return _full(air * np.sin(np.pi * (time / seconds) ** 0.6) ** 2)


def scatter(seconds, sounds):
    """The sounds one after another, unevenly and ever fainter, like debris coming down."""
    chance = np.random.default_rng(len(sounds))
    return _full(studio.mix(*(
        ((index + chance.uniform(0, 0.6)) * seconds / len(sounds),
         studio.panned(sound, chance.uniform(-0.5, 0.5)) * (1 - 0.75 * index / len(sounds)))
        for index, sound in enumerate(sounds))))


def _time(seconds):
    return np.arange(studio.samples(seconds))[:, None] / studio.RATE


def _decay(time, seconds):
    release = np.clip((time[-1] - time) / 0.01, 0, 1)
    return np.clip(time / 0.002, 0, 1) * studio.gain(-50 * time / seconds) * release


def _contour(notes, time):
    pitches = np.log([hertz(name) for name in notes.split()])
    return np.exp(np.interp(time, np.linspace(0, time[-1, 0], len(pitches)), pitches))


def _phase(pitch):
    return 2 * np.pi * np.cumsum(pitch, axis=0) / studio.RATE


def _noise(time, low, high):
    white = np.random.default_rng(round(low + high)).normal(size=time.shape)
    return studio.band(studio.band(white, low, high), low, high)


def _full(sound):
    return np.broadcast_to(sound, (len(sound), 2)) / np.abs(sound).max()
