"""Moonbeam Den."""

import nature as n
import props as k
from backdrops import MOONLIT
from paint import WHITE, bezier, box, darker, leaf, lighter, limb, oval, polar
from props import BLUE, CREAM, GOLD, GREEN, ORANGE, PINK, PURPLE, RED, TEAL, WOOD, put

TWILIGHT, SILVER = "#7860c8", "#d8dcff"


def bed(p, style):
    colour, cover, ornament = ((GOLD, BLUE, (k.bright_star, GOLD)), (SILVER, PURPLE, (k.planet, PINK)),
                               (PINK, TEAL, (k.heart, RED)))[style]
    k.pillow(p, -48, -104, "#fff8f0", 22)
    k.quilt(p, "M-14 -50Q-16 -100 12 -116Q96 -126 138 -96L90 -40Z", cover, -10, -130)
    p.solid("M-50 -204C-190 -180 -190 -10 -20 -8C70 -6 140 -50 160 -122C100 -62 20 -56 -36 -72C-112 -96 -104 -170 -50 -204Z",
            colour)
    p.line("M-134 -106q10 12 22 2M-112 -66q14 12 28 4", darker(colour, .55))
    p.fill(oval(-128, -82, 10, 7), RED, .4)
    p.line("M-52 -202Q-20 -204 -10 -184", darker(colour, .55), 3)
    put(p, ornament, -8, -166, .75)
    for x, rx in (-106, 50), (104, 54), (0, 70):
        p.solid(p.puff(x, -12, rx, 17, 9), "#e8e4ff", 3)


def feeder(p, style):
    brew, treat = ((TEAL, (k.bright_star, GOLD)), (PINK, (k.strawberry, RED)), (ORANGE, (k.crescent, CREAM)))[style]
    p.rod("M-42 -24L-52 0M42 -24L52 0", darker(TWILIGHT), 13)
    p.rod(oval(-76, -70, 14) + oval(76, -70, 14), GOLD, 5, 2)
    p.solid("M-58 -100C-112 -30 -50 -6 0 -6S112 -30 58 -100Z", TWILIGHT)
    p.gloss(-50, -58, 16, 6, -70, .4)
    p.solid(oval(0, -100, 70, 19), lighter(TWILIGHT, .2))
    p.glow(0, -116, 92, brew, .9)
    p.solid(oval(0, -101, 57, 12), brew, 2)
    for x, y, turn in (-28, -116, -20), (30, -118, 18), (0, -144, 0):
        put(p, treat, x, y, .85, turn)
    for x, y, r in (-46, -158, 8), (42, -166, 10), (-18, -186, 6):
        p.ball(x, y, r, lighter(brew, .3), 2)
    put(p, treat, 0, -46, .65)


def house(p, style):
    colour, ornament = ((PURPLE, (k.bright_star, GOLD)), (TEAL, (k.crescent, GOLD)), (RED, (k.heart, CREAM)))[style]
    p.solid(oval(0, -280, 204, 44), lighter(colour, .65))
    p.line("".join(f"M0 -300l{x:.0f} {y * .22 + 20:.0f}" for x, y in (polar(0, 0, 198, a) for a in range(0, 181, 9))),
           colour, 3, .6)
    p.solid("M-96 -300C-104 -200 -176 -110 -146 -10Q0 22 146 -10C176 -110 104 -200 96 -300Z", CREAM, 5)
    p.fill("M-96 -300L-104 -252Q0 -272 104 -252L96 -300Z", darker(colour), .3)
    k.chimney(p, 124, -458, "#a898d0")
    cap = ("M-218 -278C-220 -400 -100 -472 0 -472S220 -400 218 -278Q0 -326 -218 -278Z",
           "M-218 -278C-190 -370 -90 -380 -20 -500Q4 -522 22 -496C90 -380 190 -370 218 -278Q0 -326 -218 -278Z",
           "M-218 -278C-240 -370 -160 -448 0 -448S240 -370 218 -278Q0 -326 -218 -278Z")[style]
    p.solid(cap, colour, 5)
    with p.inside(cap):
        for x, y, r in (-160, -334, 25), (-92, -404, 28), (-84, -330, 14), (88, -400, 22), (150, -330, 28), (8, -448, 17):
            p.glow(x, y, r * 2, WHITE, .5)
            if style == 2:
                p.fill(oval(x, y, r, r * .75), "#fff8ec")
            else:
                put(p, (ornament[0], "#fff0b0"), x, y, r / 26, x / 5)
    k.window(p, 4, -366, 30, WOOD)
    k.door(p, 0, -4, (TEAL, PURPLE, BLUE)[style], ornament)
    for x, y, r in (-106, -126, 20), (106, -126, 20), (0, -224, 20):
        k.window(p, x, y, r, WOOD)
    for x in -176, 176:
        k.hang(p, (k.jar, GOLD), x * .95, -262, 22, .8)
        k.shrub(p, x * .86, -20, .5, MOONLIT)
        p.stamp(n.toadstool, x * .66, 14, .55, PINK if x < 0 else TEAL, .5)


def light(p, style):
    lamps = (((k.bright_star, GOLD), (k.crescent, CREAM)), ((k.planet, PINK), (k.planet, TEAL)),
             ((k.bellflower, BLUE), (k.bellflower, PINK)))[style]
    stem = [(-178, 0), (-140, -230), (-280, -450), (-30, -446)]
    for flip in False, True:
        with p.at(0, 0, flip=flip):
            p.shadow(-178, 2, 56, 14)
            for i in range(2, 15):
                p.solid(leaf(*bezier(stem, i / 15), 42, i * 4 + (-170 if i % 2 else -40), .42), TEAL, 2.5)
            p.rod("M-36 -446C10 -446 0 -490 -24 -482Q-38 -472 -24 -466", TWILIGHT, 7)
            p.solid(limb(stem, 13, 6, 10), TWILIGHT)
            for t in .3, .5, .7, .86:
                p.stamp(n.twinkle, *bezier(stem, t), .8, GOLD)
            p.stamp(n.toadstool, -160, 10, .45, lamps[0][1], .5)
    for i, (x, y, drop) in enumerate(((-124, -420, 78), (-48, -440, 36), (44, -440, 84), (122, -420, 36))):
        k.hang(p, lamps[i % 2], x, y, drop, 1.2)


def telescope(p):
    p.rod("M0 -120L-58 0M0 -120L58 0M0 -120V6", WOOD, 11)
    p.ball(0, -122, 17, GOLD)
    with p.at(0, -156, turn=30):
        for x, length, half, colour in (56, 44, 12, GOLD), (6, 60, 21, BLUE), (-84, 100, 30, BLUE), (-100, 24, 37, GOLD):
            p.solid(box(x, -half, length, 2 * half, 7), colour)
        put(p, (k.bright_star, GOLD), -32, 0, .7)


def rocket(p):
    p.solid("M-36 -110Q-96 -70 -82 0Q-60 -36 -26 -40ZM36 -110Q96 -70 82 0Q60 -36 26 -40Z", RED)
    p.solid(box(-24, -40, 48, 26, 6), GOLD)
    p.solid("M0 -262C70 -200 62 -90 34 -34H-34C-62 -90 -70 -200 0 -262Z", SILVER)
    p.solid("M0 -262Q32 -234 43 -196Q0 -184 -43 -196Q-32 -234 0 -262Z", RED)
    p.solid(oval(0, -140, 29), GOLD)
    p.ball(0, -140, 20, BLUE)
    p.rod("M0 -80V0", RED, 9)


def orrery(p):
    p.solid("M-56 4Q-14 -14 -9 -56H9Q14 -14 56 4Q0 16 -56 4Z", TWILIGHT)
    p.rod(oval(0, -144, 88) + oval(0, -144, 88, 34) + "M0 -56V-232", GOLD, 5, 2.5)
    p.glow(0, -144, 90, GOLD, .9)
    p.ball(0, -144, 32, ORANGE)
    put(p, (k.planet, PINK), 62, -208, .95)
    for x, y, r, colour in (-80, -130, 19, TEAL), (52, -78, 14, GREEN), (-48, -218, 12, BLUE):
        p.ball(x, y, r, colour)


def toy(p, style):
    (telescope, rocket, orrery)[style](p)


def garden(p, style):
    leaves, fruit, gem = ((("#e8c8ff", "#a878f0", "#5840b0"), (k.bright_star, GOLD), TEAL),
                          (("#c8fff0", "#48d0c8", "#206c9c"), (k.crescent, CREAM), PINK),
                          (("#ffd8ec", "#f880c0", "#9040a0"), (k.jar, GOLD), BLUE))[style]
    p.glow(0, -330, 215, leaves[1], .6, 180)
    p.solid(limb([(10, -190), (-60, -230), (-110, -340)], 15, 8) + limb([(0, -210), (80, -240), (110, -340)], 14, 8), TWILIGHT)
    p.solid(limb([(0, -6), (70, -130), (-50, -200), (0, -380)], 30, 16, 30), TWILIGHT)
    p.line("M8 -40Q34 -100 10 -160", lighter(TWILIGHT), 4, .7)
    for x, y, scale in (0, -420, 1.1), (-100, -360, .9), (100, -356, .9):
        k.shrub(p, x, y, scale, leaves)
    for x, y, drop in (-150, -312, 46), (-76, -296, 82), (84, -292, 62), (152, -308, 26):
        k.hang(p, fruit, x, y, drop, .78)
    for x, y in (-120, -380), (-40, -450), (50, -430), (0, -380), (130, -370), (-70, -340):
        p.stamp(n.twinkle, x, y, .8, GOLD)
    for x, scale, colour in (-88, .85, gem), (96, .7, PURPLE):
        p.stamp(n.crystals, x, -18, scale, colour)
        k.shrub(p, x, -8, .36, MOONLIT)
    p.stamp(n.toadstool, 10, 14, .55, gem, .5)


def fence(p, x, y):
    p.rod(f"M{x - 42} {y - 4}C{x - 42} {y - 76} {x + 42} {y - 76} {x + 42} {y - 4}M{x} {y}v-66", TWILIGHT, 6, 2.5)
    p.stamp(n.firefly, x, y - 72, 1.1, GOLD)


def edging(p, x, y, index):
    if index % 3 == 0:
        p.stamp(n.toadstool, x, y + 8, .36, PINK if index % 2 else TEAL, .5)
    p.stamp(n.tuft, x + 30, y + 10, .7, "#68d0d8", "#284c90")
