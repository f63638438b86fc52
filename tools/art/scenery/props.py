"""Small things that the decorations are made of, in the outlined style of the game's pieces."""

import nature as n
from paint import WHITE, arch, bezier, box, curve, darker, leaf, lighter, outline_of, oval, polar, polygon, star

WOOD, DARK_WOOD, CREAM, GOLD, SNOW = "#dc9c58", "#a8683c", "#ffeccc", "#ffcc38", "#e8f0ff"
RED, ORANGE, PINK, PURPLE, BLUE, TEAL, GREEN = "#ff4c64", "#ff9830", "#ff8cc0", "#a870f4", "#4c98ff", "#38d0c8", "#62c444"
LAMPLIGHT = "#ffe488"


def heart(p, colour):
    p.solid("M0 24C-44 -4 -22 -38 0 -14C22 -38 44 -4 0 24Z", colour, 3)
    p.gloss(-13, -10, 6, 3.5)


def bright_star(p, colour):
    p.solid(star(0, 0, 28, waist=.55), colour, 3)
    p.gloss(-6, -6, 6, 3.5)


def crescent(p, colour):
    p.solid("M6 -26A26 26 0 1 0 25 10A21 21 0 0 1 6 -26Z", colour, 3)
    p.gloss(-15, -5, 7, 3, -70)


def planet(p, colour):
    p.rod("M-18 -4C-56 20 -6 18 0 14", GOLD, 4, 2)
    p.rod("M14 -14C56 -22 30 0 10 8", GOLD, 4, 2)
    p.ball(0, 0, 21, colour)
    p.rod("M-32 12Q0 16 33 -11", GOLD, 4, 2)


def daisy(p, colour):
    for i in range(6):
        p.solid(oval(*polar(0, 0, 16, i * 60), 11), colour, 2.5)
    p.ball(0, 0, 10, GOLD, 2.5)


def apple(p, colour):
    p.solid("M0 -16C30 -34 36 24 0 23C-36 24 -30 -34 0 -16Z", colour, 3)
    p.solid(leaf(0, -16, 24, -50, .45), GREEN, 2)
    p.gloss(-11, -7, 6, 4)


def strawberry(p, colour):
    p.solid("M0 26C-34 6 -28 -24 0 -19C28 -24 34 6 0 26Z", colour, 3)
    p.line("M-11 -4v2M0 0v2M11 -4v2M-6 10v2M6 10v2", "#fff0b0", 3)
    p.solid("".join(leaf(0, -19, 19, angle, .45) for angle in (165, 15, -90)), GREEN, 2)


def acorn(p, colour):
    p.solid("M-18 -6Q-20 18 0 27Q20 18 18 -6Z", colour, 3)
    p.solid("M-23 -3Q-22 -22 -3 -23v-7h6v7Q22 -22 23 -3Q0 3 -23 -3Z", DARK_WOOD, 3)
    p.gloss(-9, 8, 5, 3, 70)


def carrot(p, colour):
    p.solid("".join(leaf(0, -18, 28, angle, .35) for angle in (-120, -60, -90)), GREEN, 2)
    p.solid("M-14 -14Q0 -28 14 -14Q12 14 0 34Q-12 14 -14 -14Z", colour, 3)
    p.line("M-10 -4h9M9 6h-8", darker(colour), 2.5)


def fish(p, colour):
    p.solid("M14 0L36 -16Q30 0 36 16Z", darker(colour, .1), 3)
    p.solid("M-30 0C-16 -28 14 -20 22 0C14 20 -16 28 -30 0Z", colour, 3)
    p.line("M-3 -14Q4 0 -3 14M9 -9Q13 0 9 9", WHITE, 3.5, .8)
    p.fill(oval(-17, -3, 3.2), outline_of(colour))


def shell(p, colour):
    p.solid("M-9 22L-26 0A10 10 0 0 1 -19 -16A12 12 0 0 1 0 -23A12 12 0 0 1 19 -16A10 10 0 0 1 26 0L9 22Z", colour, 3)
    p.line("M-5 16L-16 -11M0 16V-17M5 16L16 -11", darker(colour), 2.5)


def starfish(p, colour):
    p.solid(curve([polar(0, 0, 9 if i % 2 else 42, i * 36 - 90) for i in range(10)], closed=True), colour, 3)
    p.fill("".join(oval(*polar(0, 0, r, i * 72 - 90), 2) for i in range(5) for r in (8, 17)), CREAM)


def melon(p, colour):
    p.solid("M-32 -10A32 32 0 0 0 32 -10Z", GREEN, 3)
    p.fill("M-25 -9A25 24 0 0 0 25 -9Z", colour)
    p.line("M-12 -2v3M0 3v3M12 -2v3", outline_of(colour), 3)


def snowflake(p, colour):
    arms = ""
    for angle in range(30, 390, 60):
        fork = polar(0, 0, 16, angle)
        arms += polygon([(0, 0), polar(0, 0, 27, angle)])
        arms += "".join(polygon([fork, polar(*fork, 10, angle + turn)]) for turn in (-50, 50))
    p.line(arms, darker(colour, .45), 8)
    p.line(arms, lighter(colour, .75), 4)


def bell(p, colour):
    p.ball(0, 21, 7, DARK_WOOD, 2)
    p.solid("M-25 18Q-16 6 -16 -8C-14 -30 14 -30 16 -8Q16 6 25 18Q0 25 -25 18Z", colour, 3)
    p.gloss(-7, -6, 8, 3, -75)


def bauble(p, colour):
    p.solid(box(-6, -28, 12, 12, 3), GOLD, 2)
    p.ball(0, 0, 21, colour)
    p.line("M-19 5Q0 16 19 5", WHITE, 4, .8)


def cookie(p, colour):
    p.solid(oval(0, 0, 24), colour, 3)
    p.fill(oval(-9, -9, 4) + oval(9, -6, 3.5) + oval(-8, 9, 3.5) + oval(8, 11, 4), outline_of(colour))


def lantern(p, colour):
    p.line("M0 26V44", GOLD, 5)
    p.solid(box(-11, -30, 22, 60, 3), DARK_WOOD, 2.5)
    p.solid(oval(0, 0, 28, 24), colour, 3, p.outward("#fffce0", lighter(colour, .5), colour))
    p.line(oval(0, 0, 14, 23), darker(colour, .15), 2, .6)


def jar(p, colour):
    p.solid(box(-20, -20, 40, 50, 12), colour, 3, p.outward("#fffce0", lighter(colour, .6), colour))
    p.solid(box(-15, -29, 30, 11, 4), DARK_WOOD, 2.5)
    p.fill(oval(-7, 12, 3) + oval(8, 0, 3) + oval(6, 19, 2.5), WHITE)


def bellflower(p, colour):
    p.ball(0, 22, 10, LAMPLIGHT, 2)
    p.solid("M0 -24C24 -22 16 6 31 20Q18 24 11 14Q0 28 -11 14Q-18 24 -31 20C-16 6 -24 -22 0 -24Z", colour, 3)
    p.solid(leaf(0, -25, 20, 140, .45) + leaf(0, -25, 20, 40, .45), GREEN, 2)


def jellyfish(p, colour):
    p.rod("M-14 8q-8 12 0 20t-2 16M0 8q8 12 0 22t2 18M14 8q8 12 0 20t2 16", lighter(colour, .3), 3, 1.5)
    p.solid("M-27 8C-32 -36 32 -36 27 8Q20 16 13 9Q0 18 -13 9Q-20 16 -27 8Z", colour, 3)
    p.fill(oval(-9, -3, 2.8) + oval(9, -3, 2.8), outline_of(colour))
    p.gloss(-12, -15, 6, 3)


def put(p, ornament, x, y, scale=1, turn=0):
    """Places an ornament: a pair of one of the drawings above and its colour."""
    p.stamp(ornament[0], x, y, scale, ornament[1], turn=turn)


def hang(p, ornament, x, y, drop, scale=1.1):
    p.glow(x, y + drop + 24, 66 * scale, lighter(ornament[1], .45), .95)
    p.line(f"M{x:.0f} {y:.0f}v{drop + 6}", "#7a4a34", 3)
    put(p, ornament, x, y + drop + 26, scale)


def fairy_lights(p, controls, count, *colours):
    p.line(curve(controls), "#5c4058", 3)
    for i in range(count):
        x, y = bezier(controls, (i + .5) / count)
        p.glow(x, y + 7, 24, lighter(colours[i % len(colours)], .3), .9)
        p.ball(x, y + 7, 7, lighter(colours[i % len(colours)], .25), 1.5)


def heap(p, ornament, y):
    """A helping of food whose lowest row lies at `y`."""
    for x, rise, turn in (0, 52, 8), (-24, 28, -20), (26, 28, 22), (-46, 2, -32), (46, 2, 30), (0, 0, -6):
        put(p, ornament, x, y - rise, 1, turn)


def window(p, x, y, r, frame):
    p.glow(x, y, r * 2.3, LAMPLIGHT, .6)
    p.solid(oval(x, y, r + 9), frame)
    p.solid(oval(x, y, r), frame, 3, p.down("#fffce0", LAMPLIGHT, "#ffb048"))
    p.line(f"M{x - r} {y}h{2 * r}M{x} {y - r}v{2 * r}", darker(frame, .3), 5)


def door(p, x, bottom, colour, ornament, frame=WOOD):
    p.solid(arch(x, bottom, 64, 172), frame)
    p.solid(arch(x, bottom, 51, 159), colour)
    p.line(f"M{x - 25} {bottom - 4}v-144M{x} {bottom - 4}v-152M{x + 25} {bottom - 4}v-144", darker(colour, .3), 3, .6)
    put(p, ornament, x, bottom - 106, .9)
    p.ball(x + 33, bottom - 58, 8, GOLD)
    p.solid(box(x - 76, bottom - 6, 152, 22, 10), "#c8b4c8")


def chimney(p, x, top, colour):
    p.fill(oval(x + 4, top - 20, 14, 11) + oval(x + 22, top - 42, 19, 14), WHITE, .65)
    p.solid(box(x - 22, top, 44, 130, 5), colour)
    p.line(f"M{x - 20} {top + 38}h40m-40 22h40m-20 -22v22", darker(colour, .35), 3)
    p.solid(box(x - 29, top - 4, 58, 22, 7), lighter(colour, .15))


def shrub(p, x, y, scale, leaves, ornament=None):
    with p.at(x, y, scale):
        p.solid(p.puff(0, 0, 104, 70, 12, .04), leaves[1], 4 / scale, p.down(*leaves[1:]))
        p.stamp(n.foliage, 0, 0, .86, *leaves)
        if ornament:
            for dx, dy in (-52, 8), (6, -32), (48, 18):
                put(p, ornament, dx, dy, .9, dx / 3)


def pillow(p, x, y, colour, turn):
    with p.at(x, y, turn=turn):
        p.solid("M-48 -34Q0 -46 48 -34Q58 0 48 34Q0 46 -48 34Q-58 0 -48 -34Z", colour)
        p.line("M-40 -27l12 9M40 -27l-12 9", darker(colour, .2), 3)


def quilt(p, path, colour, left, top):
    p.solid(path, colour)
    with p.inside(path):
        p.line("".join(f"M{left + i * 40} {top}v200M{left} {top + i * 34}h300" for i in range(7)), WHITE, 14, .26)
    p.line(path, outline_of(colour))
