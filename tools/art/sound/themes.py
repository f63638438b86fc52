"""The two themes, both in F major."""

import studio
from arrangement import Arrangement, bass_line, groove, pads, ripples, strums
from notation import harmony, transposed, tune

SIDE_STICK, LOW_CONGA, HIGH_CONGA, SHAKER = 37, 64, 62, 82


def theme_menu():
    """The Lantern Waltz: an introduction, the tune, a wistful middle, the tune with everyone, a goodnight."""
    waltz = Arrangement(tempo=126, beats_per_bar=3)
    flute = waltz.player(studio.FLUTE, 0, pan=-0.1)
    clarinet = waltz.player(studio.CLARINET, -2.5, pan=0.1)
    celesta = waltz.player(studio.CELESTA, -5, pan=0.3)
    cello = waltz.player(studio.CELLO, -7, pan=0.25, hold=1)
    harp = waltz.player(studio.HARP, -5, pan=-0.35)
    pizzicato = waltz.player(studio.PIZZICATO, -8, pan=0.3)
    strings = waltz.player(studio.STRINGS, -10, hold=0.99)
    bass = waltz.player(studio.UPRIGHT_BASS, -3.5)

    opening = harmony("F | Bb/F | F | C7", 3)
    opening_bells = tune("C6 A5 F5 | D6:2 Bb5 | C6 A5 F5 | G5:2 r", 3)
    verse = harmony("F | Am | Bb | F | Gm7 | F/A | G7 | C7 | F | F7/A | Bb | Bbm | F/C | Gm7 | C7 | F", 3)
    melody = tune("""
        A4 C5 F5 | E5:1.5 F5:.5 C5 | D5 F5:.5 G5:.5 Bb5 | A5:2 F5 |
        G5:1.5 F5:.5 D5 | F5:1.5 D5:.5 C5 | B4 D5 F5 | E5:2 r |
        A4 C5 F5 | Eb5:1.5 F5:.5 A5 | D6 C6:.5 Bb5:.5 F5 | Db6:2 Bb5 |
        A5:1.5 G5:.5 F5 | D5 G5 Bb5 | A5 G5:1.5 E5:.5 | F5:2 r""", 3)
    under_melody = tune("""
        F3:2 A3 | C4:2 A3 | Bb3:2 D4 | C4 Bb3 A3 | Bb3:3 | A3:2 F3 | G3 A3 B3 | C4:2 Bb3 |
        A3:3 | C4 Eb4:2 | D4:3 | Bb3 C4 Db4 | C4:3 | Bb3:2 G3 | E3 G3 Bb3 | A3:3""", 3)
    answers = tune("r:22 G5:.5 Bb5:.5 C6:.5 E6:.5 r:22 A5:.5 C6:.5 F6", velocity=72)
    middle = harmony("Dm | Am/C | Bb | F/A | Gm7 | C7 | F | A7 | Dm | Dm7/C | G7/B | Bb | Am7 | D7 | Gm7 | C7", 3)
    middle_melody = tune("""
        A4:2 D5 | C5:1.5 A4:.5 E4 | F4 Bb4 D5 | C5:2.5 r:.5 | Bb4:2 D5 | C5:1.5 Bb4:.5 G4 | A4 C5 F5 | E5:1.5 r:.5 C#5 |
        D5:2 F5 | A5:1.5 G5:.5 F5 | G5:1.5 F5:.5 D5 | F5 D5 Bb4 | C5 E5 G5 | F#5:1.5 D5:.5 C5 | Bb4 D5 F5 |
        E5 D5:.5 C5:.5 Bb4""", 3)
    goodnight = harmony("Bb | Bbm | F/C | C7", 3)
    goodnight_bells = tune("D6 C6:.5 Bb5:.5 F5 | Db6:2 Bb5 | A5:2 F5 | G5 Bb5 E6", 3)

    def flowing(chords):
        return (harp, ripples(chords, (0, 1, 2, 3, 4, 2), "F3")), (bass, bass_line(chords))

    def dancing(chords):
        return pizzicato, strums(chords, (1, 2), 0.6)

    waltz.section(4, 0.95, (celesta, opening_bells), *flowing(opening))
    waltz.section(16, 0.95, (flute, melody), (celesta, answers), dancing(verse), (bass, bass_line(verse)),
                  (harp, strums(verse, (0,), 3, "F3")))
    waltz.section(16, 0.95, (clarinet, middle_melody), (strings, pads(middle)), *flowing(middle))
    waltz.section(16, 1, (flute, melody), (celesta, melody), (cello, under_melody), (strings, pads(verse)),
                  dancing(verse), *flowing(verse))
    waltz.section(4, 0.92, (celesta, goodnight_bells), (strings, pads(goodnight)), *flowing(goodnight))
    return waltz.render(room=2.2)


def theme_level():
    """Berry Picking: a stroll to think by. The tune twice, a song, a tiptoe in D minor, and the tune again."""
    stroll = Arrangement(tempo=105, beats_per_bar=4, swing=0.1)
    marimba = stroll.player(studio.MARIMBA, 0, pan=-0.1)
    flute = stroll.player(studio.FLUTE, -1.5, pan=0.1)
    clarinet = stroll.player(studio.CLARINET, -7, pan=0.3)
    bassoon = stroll.player(studio.BASSOON, -3, pan=0.1, hold=0.75)
    celesta = stroll.player(studio.CELESTA, -9, pan=0.35)
    kalimba = stroll.player(studio.KALIMBA, -8, pan=-0.3)
    guitar = stroll.player(studio.GUITAR, -7, pan=-0.35)
    strings = stroll.player(studio.STRINGS, -12, hold=0.99)
    bass = stroll.player(studio.UPRIGHT_BASS, -2)
    drums = stroll.player(studio.DRUMS, -14)

    verse = harmony("F6 | Dm7 | Gm7 | C7 | F6 | Bb6 | F/C C7 | F", 4)
    melody = tune("""
        C5 r A4 C5 D5 C5 r F5 | r F5 D5 C5 A4:1 r:1 | Bb4 r G4 Bb4 D5 F5 r G5 | r G5 E5 D5 C5:1 r:1 |
        C5 r A4 C5 D5 C5 r A5 | r G5 F5 D5 F5:1 G5 G#5 | A5 F5 C5 D5 E5 G5 r F5 | r:1 C5 A4 F4:1 r:1""", 4, step=0.5)
    answers = tune("r:7 A5 D6 r:7 G5 C6 r:14.5 C6 D6 F6", step=0.5, velocity=76)
    under_melody = tune("""
        A4:3 G4 | F4:3 r | D4:2 F4:2 | E4:2 G4 Bb4 | A4:3 F4 | D4:2 F4 G4 | A4:2 Bb4:2 | A4:3 r""", 4, velocity=72)
    song = harmony("Bb | C | Am7 | Dm7 | Gm7 | Am7 | Bb G7/B | C7", 4)
    song_melody = tune("""
        D5:1.5 F5:.5 Bb5 A5 | G5:1.5 E5:.5 C5:1.5 r:.5 | E5:1.5 G5:.5 C6 G5 | A5:1.5 F5:.5 D5:1.5 r:.5 |
        Bb4 D5:.5 F5:.5 G5 F5 | C5 E5:.5 G5:.5 A5 G5 | F5 D5 F5:.5 G5:.5 A5 | G5:3 r""", 4)
    tiptoe = harmony("Dm | Bb | Gm7 | A7 | Dm | G7 | Gm7 | C7", 4)
    tiptoe_melody = tune("""
        D3 r F3 r A3 G#3 A3 r | Bb3 r F3 r D3:1 r:1 | G3 r Bb3 r D4 C#4 D4 r | E4 r C#4 r A3:1 r:1 |
        D4 r A3 r F3 E3 F3 A3 | B3 r D4 r F4:1 r:1 | D4 r Bb3 r G3 A3 Bb3 B3 | C4:1 r:1 C3:1 r:1""", 4, step=0.5)
    tiptoe_answers = tune("r:6.5 D5 F5 Bb5 r:6.5 E5 G5 A5 r:6.5 D5 G5 B5 r:5 G4 Bb4 r E5 D5 Bb4", step=0.5)

    light = groove(8, {SHAKER: "XxXxXxXx", SIDE_STICK: "......x."})
    full = groove(8, {SHAKER: "XxXxXxXx", SIDE_STICK: "..x...x.", LOW_CONGA: "x......x", HIGH_CONGA: "...x.x.."})

    def strolling(chords, beat):
        return (guitar, strums(chords, (1, 2.5, 3), 0.45)), (bass, bass_line(chords)), (drums, beat)

    def trickling(chords):
        return kalimba, ripples(chords, (0, 2, 1, 3, 2, 4, 3, 1), "C4")

    stroll.section(8, 0.96, (marimba, melody), *strolling(verse, light))
    stroll.section(8, 1, (marimba, melody), (celesta, answers), (clarinet, under_melody), *strolling(verse, full))
    stroll.section(8, 0.96, (flute, song_melody), (strings, pads(song)), trickling(song), *strolling(song, light))
    stroll.section(8, 0.94, (bassoon, tiptoe_melody), (marimba, tiptoe_answers), *strolling(tiptoe, light))
    stroll.section(8, 1, (marimba, melody), (celesta, transposed(melody, 12)), (clarinet, under_melody),
                   (strings, pads(verse)), *strolling(verse, full))
    return stroll.render(room=1.4)


THEMES = [theme_menu, theme_level]
