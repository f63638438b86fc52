"""Every sound effect, tuned to the themes' F major. A recipe is a list of (start in seconds, sound) layers."""

from functools import partial

import studio
from studio import BASSOON, CELESTA, CLARINET, FLUTE, GLOCKENSPIEL, HARP, HORN, KALIMBA, MARIMBA, PIZZICATO, STRINGS
from voices import GLASS, METAL, WOOD, coo, glide, played, puff, scatter, struck, whoosh

EFFECTS = {}


def effect(seconds, loudness, room=0.15, variants=None):
    """Registers a recipe under its name; with `variants`, once for each, as name_1, name_2 and so on."""
    def register(recipe):
        def render(*arguments):
            sound = studio.trimmed(studio.with_room(studio.mix(*recipe(*arguments)), 1.1, room), seconds)
            return studio.under_peak(studio.at_loudness(sound, loudness, window=0.1), -4)

        if variants is None:
            EFFECTS[recipe.__name__] = render
        for number, variant in enumerate(variants or (), start=1):
            EFFECTS[f"{recipe.__name__}_{number}"] = partial(render, variant)
        return recipe
    return register


def tinkle(notes, seconds, material=GLASS, ring=0.3):
    return scatter(seconds, [struck(note, ring, material) for note in notes.split()])


def crackle(seconds, count, low, high):
    return scatter(seconds, [puff(0.03, low + 37 * index, high) for index in range(count)])


# The interface

@effect(0.1, -22, room=0.05)
def click():
    return [(0, glide("F5 C6 C6", 0.07)), (0, struck("F5", 0.05, WOOD) * 0.5)]


@effect(0.35, -23)
def show_panel():
    return [(0, whoosh(0.22, 500, 2200) * 0.6), (0.06, played(HARP, "C5 F5:.2", 0.05))]


@effect(0.25, -22)
def alert():
    return [(0, struck("C6", 0.3, GLASS)), (0.035, struck("F6", 0.25, GLASS) * 0.6)]


@effect(1.7, -16, room=0.35)
def get_reward():
    return [(0, played(HARP, "F4 A4 C5 F5 A5 C6:.6", 0.05)), (0.3, played(CELESTA, "C6+E6:.13 A5+C6+F6:.9", 0.1)),
            (0.45, tinkle("F7 C7 A6 D7 F7 C7", 0.6) * 0.25)]


# Pieces

# Each destroyed piece plays one of these, so a match rings as a pentatonic chord. They are quiet because they add up.
@effect(0.24, -23, variants=[("F4", "F5"), ("G4", "G5"), ("A4", "A5"), ("C5", "C6"), ("D5", "D6")])
def destroy(notes):
    low, high = notes
    return [(0, glide(f"{low} {high} {high}", 0.07)), (0.015, played(KALIMBA, high, 0.2) * 0.8),
            (0, puff(0.04, 2500, 7000) * 0.2)]


@effect(0.11, -25, room=0.05, variants=["F4", "A4", "C5"])
def drop(note):
    return [(0, struck(note, 0.1, WOOD)), (0, glide("F3 C3", 0.07) * 0.5)]


@effect(0.4, -19)
def wrong_match():
    return [(0, played(MARIMBA, "C4 A3:.2", 0.13)), (0, glide("C4 A3", 0.12) * 0.4), (0.13, glide("A3 F3", 0.18) * 0.4)]


@effect(0.9, -20)
def no_match():
    return [(0, played(MARIMBA, "D5 A4 C5 G4 A4 F4 G4 C5:.2", 0.065)), (0, crackle(0.5, 12, 1200, 5000) * 0.4)]


@effect(1.2, -19, room=0.3)
def field_appearing():
    return [(0, played(HARP, "F3 C4 F4 G4 A4 C5 D5 F5 G5 A5:.5", 0.05)), (0, whoosh(0.7, 300, 3000) * 0.2)]


# Bonus pieces, boosts and talents

@effect(0.6, -18, room=0.25)
def appear_stiped_color_bomb():
    return [(0, played(CELESTA, "F5 C6 F6:.3", 0.05)), (0, whoosh(0.25, 1500, 6000) * 0.25)]


@effect(0.6, -18, room=0.25)
def appear_package():
    return [(0, glide("F3 F4 C5", 0.2)), (0.07, played(MARIMBA, "A4+C5 C5+A5:.3", 0.09))]


@effect(0.6, -17)
def stripped_explosion():
    return [(0, whoosh(0.42, 700, 5500)), (0, glide("F6 F5 C5", 0.25) * 0.4), (0.08, tinkle("C6 F6 A6 C7", 0.25) * 0.35)]


@effect(0.6, -16)
def explosion():
    return [(0, glide("F3 F2 C2", 0.4)), (0, puff(0.45, 120, 1500) * 0.9), (0.05, crackle(0.3, 7, 900, 4000) * 0.25)]


@effect(0.8, -15, room=0.25)
def destroy_package():
    return [(0, glide("C4 C3 F2", 0.4)), (0, puff(0.35, 250, 3000) * 0.8), (0.02, played(PIZZICATO, "F3+C4+A4", 0.3) * 0.6),
            (0.1, tinkle("A6 F6 D6 C6 A5", 0.35) * 0.3)]


@effect(1.4, -15, room=0.35)
def color_bomb_expl():
    return [(0, glide("F3 F2 F2", 0.7) * 0.8), (0, whoosh(0.9, 6000, 600) * 0.45),
            (0, played(CELESTA, "F5 A5 C6 D6 F6 G6 A6 C7 F7:.4", 0.05)), (0, played(HARP, "F3+C4+G4+A4", 1) * 0.6)]


@effect(0.35, -19)
def cannon_activate():
    return [(0, glide("C3 C4 C5", 0.14)), (0, puff(0.2, 300, 1400) * 0.6), (0, struck("F3", 0.15, WOOD) * 0.6)]


@effect(0.8, -16)
def boost_cross():
    return [(0, studio.panned(whoosh(0.3, 600, 4500), -0.5)), (0.14, studio.panned(whoosh(0.35, 5000, 800), 0.5)),
            (0, played(GLOCKENSPIEL, "C6 F6:.4", 0.14) * 0.45)]


@effect(0.5, -15)
def boost_kick():
    return [(0, struck("C4", 0.2, WOOD)), (0, glide("C4 F2", 0.25)), (0, puff(0.1, 500, 3500) * 0.6),
            (0.08, tinkle("F6 C6 A6", 0.18) * 0.2)]


@effect(1.3, -15, room=0.35)
def activate_ability():
    return [(0, whoosh(0.5, 300, 4000) * 0.4), (0, played(HARP, "C4 F4 G4 C5 F5 G5", 0.04) * 0.8),
            (0.22, played(FLUTE, "G5 A5 C6:.35", 0.06) * 0.6), (0.34, played(CELESTA, "F5+A5+C6+G6", 0.7))]


@effect(0.3, -23, room=0.25)
def collect_ability_mana():
    return [(0, glide("C6 A6 A6", 0.08) * 0.6), (0.03, played(CELESTA, "A6", 0.2))]


# Obstacles

@effect(0.3, -19)
def obstacle_destroy():
    """A wooden box splinters."""
    return [(0, struck("A3", 0.14, WOOD)), (0, puff(0.09, 700, 4000) * 0.9),
            (0.04, tinkle("D5 G4 C5 F4", 0.17, WOOD, 0.06) * 0.5)]


@effect(0.35, -18)
def obstacle_destroy_2():
    """A banded box takes a knock."""
    return [(0, struck("D3", 0.2, WOOD)), (0, struck("D5", 0.25, METAL) * 0.4), (0, puff(0.14, 300, 2200) * 0.8)]


@effect(0.4, -21)
def chain_destroy():
    return [(0, puff(0.04, 2000, 7000) * 0.6), (0, tinkle("D6 G6 C6 A6 F6 D6", 0.24, METAL, 0.12))]


@effect(0.3, -22)
def spiderweb_destroy():
    """Moss comes away."""
    return [(0, crackle(0.16, 14, 900, 4000)), (0, puff(0.25, 400, 1800) * 0.6), (0.02, glide("C4 G4", 0.1) * 0.4)]


@effect(0.45, -21, room=0.25)
def wireblock_destroy():
    """Ice cracks."""
    return [(0, crackle(0.06, 5, 2500, 9000)), (0.02, tinkle("F7 C7 G7 A6 D7 G6 C7", 0.25, ring=0.18) * 0.7)]


@effect(0.35, -20)
def thriving_destroy():
    """Something overgrown squelches."""
    return [(0, whoosh(0.16, 1800, 350) * 0.7), (0, scatter(0.2, [glide(n, 0.09) for n in ("F3 F4", "C4 A4", "A3 D5")]))]


# Pets

@effect(0.7, -18)
def general_happy():
    return [(0, coo("C5 F5 F5", 0.12)), (0.15, coo("F5 A5 A5", 0.12)), (0.3, coo("F5 C6 D6 C6", 0.26))]


@effect(0.9, -20)
def general_sad():
    return [(0, coo("D5 F5 E5", 0.2) * 0.8), (0.25, coo("D5 E5 D5 C5 A4", 0.52))]


@effect(0.45, -23)
def general_pet_sound():
    return [(0, coo("A4 C5 A4", 0.13) * 0.8), (0.14, coo("A4 C5 F5", 0.2))]


# The end of a level

@effect(1.8, -15, room=0.3)
def mission_complete():
    run = "C5 F5 A5 C6:.2 A5 C6+F6:.7"
    return [(0, played(MARIMBA, run, 0.1)), (0, played(GLOCKENSPIEL, run, 0.1) * 0.4),
            (0, played(PIZZICATO, "C3+G3:.3 C4+E4:.3 F3+A3+C4:.5", 0.1) * 0.7)]


@effect(3.4, -14, room=0.35, variants=["A4 C5 F5:.28 D5 F5 Bb5:.28 A5:.28 G5 E5 F5:1.1"])
def complete(fanfare):
    """The first notes of the Lantern Waltz, as a fanfare."""
    chords = "F3+A3+C4:.56 F3+Bb3+D4:.56 G3+C4+E4:.56 A3+C4+F4:1.1"
    return [(0, played(FLUTE, fanfare, 0.14) * 0.8), (0, played(GLOCKENSPIEL, fanfare, 0.14) * 0.45),
            (0, played(HORN, chords, 1, velocity=80) * 0.6), (0, played(PIZZICATO, "F2 Bb2 C3 F2", 0.56) * 0.7),
            (1.68, played(HARP, "F4 A4 C5 F5 A5 C6 F6:.8", 0.05) * 0.6)]


@effect(1.5, -18, room=0.25)
def not_enough_moves():
    """It ends on a question, as the player may still go on."""
    return [(0, played(CLARINET, "A4 F4 D4 G4:.55", 0.17)), (0, played(PIZZICATO, "Bb2+F3 C3+E3", 0.51) * 0.8)]


@effect(2.3, -18, room=0.3)
def fail_sound():
    return [(0, played(BASSOON, "F4 D4 Db4:.45 C4:.8", 0.3)), (0, played(STRINGS, "Bb2+F3:1.05 F2+F3+A3:.8", 1) * 0.45),
            (1.05, played(HARP, "F3 A3 C4:.8", 0.08) * 0.5)]
