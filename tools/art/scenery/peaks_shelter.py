"""Snowdrop Lodge."""

import nature as n
import props as k
from paint import WHITE, box, darker, lighter, oval, polygon
from props import BLUE, CREAM, DARK_WOOD, GOLD, GREEN, ORANGE, PINK, PURPLE, RED, SNOW, TEAL, WOOD, put

ICE, PINE, COAL = "#88d4ff", "#30a078", "#403060"


def snow(p, path):
    p.solid(path, "#b8ccff", 3, p.down(WHITE, WHITE, "#c8d8fc"))


def drift(p, x, half):
    snow(p, f"M{x - half} 6q{half * .3:.0f} -44 {half * .9:.0f} -34q{half * .6:.0f} -14 {half * 1.1:.0f} 34"
            f"q{-half} 14 {-2 * half} 0Z")


def bed(p, style):
    colour, cover, ornament = ((RED, GREEN, (k.snowflake, ICE)), (BLUE, PINK, (k.bright_star, GOLD)),
                               (PURPLE, GOLD, (k.bell, GOLD)))[style]
    p.rod("M-80 -36L-92 0M70 -36L82 0M-150 0H120C176 0 176 -56 146 -48", GOLD, 9)
    k.pillow(p, -78, -132, "#fff8f0", 16)
    k.quilt(p, "M-44 -70Q-46 -120 -16 -138Q80 -150 124 -104L100 -60Z", cover, -40, -150)
    p.rod("M-40 -76Q-42 -120 -14 -136", "#fff8f0", 15)
    rim = "M-158 -178C-100 -190 -130 -88 -40 -86H50C100 -86 100 -140 146 -134"
    p.solid(rim + "C140 -60 110 -30 70 -30H-90C-150 -36 -140 -120 -158 -178Z", colour)
    p.rod(rim, GOLD, 9)
    p.ball(-158, -178, 13, GOLD)
    p.ball(146, -134, 12, GOLD)
    p.line("M-104 -66q24 26 60 6M96 -70q-24 28 -56 10", lighter(colour, .6), 4)
    put(p, ornament, 0, -56, .75)


def feeder(p, style):
    colour, topping, snack = ((RED, (k.heart, PINK), (k.cookie, WOOD)), (TEAL, (k.strawberry, RED), (k.bright_star, WOOD)),
                              (PURPLE, (k.snowflake, ICE), (k.heart, "#e8a070")))[style]
    p.solid(oval(0, -6, 96, 19), SNOW)
    p.rod("M48 -88C104 -98 100 -30 44 -36", colour, 13)
    p.solid("M-62 -104H54Q60 -14 24 -10H-32Q-68 -14 -62 -104Z", colour)
    p.line("M-56 -56l14 -12l14 12l14 -12l14 12l14 -12l14 12l14 -12l8 8", WHITE, 5, .9)
    p.solid(oval(-4, -104, 58, 14), DARK_WOOD)
    for y, rx in (-114, 46), (-132, 33), (-147, 19):
        p.solid(oval(-4, y, rx, 14), "#fff4e4", 3)
    put(p, topping, -2, -168, .65)
    put(p, snack, -66, -22, .95, -14)
    put(p, snack, -30, -12, .8, 20)


def house(p, style):
    walls, roof, ornament = (("#c88048", RED, (k.heart, GOLD)), (ICE, BLUE, (k.snowflake, ICE)),
                             ("#e0a060", PINK, (k.cookie, CREAM)))[style]
    k.chimney(p, 118, -456, "#b8a0c0")
    front = "M-168 0V-260L0 -440L168 -260V0Z"
    p.solid(front, walls, 5)
    with p.inside(front):
        for i in range(12):
            if style == 0:
                p.solid(box(-180, -38 - i * 38, 360, 38, 16), walls, 3)
            elif style == 1:
                p.solid("".join(box(x - i % 2 * 36, -44 - i * 44, 72, 44, 8) for x in range(-180, 200, 72)), walls, 2)
        p.line("M-190 -226L0 -420L190 -226", darker(walls, .5), 50, .35)
    for x in -166, 166:
        for i in range(6):
            p.ball(x, -20 - i * 38, 19, ("#f0c488", SNOW, (RED, CREAM, TEAL)[i % 3])[style])
    if style == 2:
        p.line("M-140 -216" + "q14 26 28 0" * 10, WHITE, 7)
    p.rod("M-200 -236L0 -444L200 -236", roof, 28)
    p.solid("".join(polygon([(s * x - 8, x - 424), (s * x + 8, x - 424), (s * x, x - 380)])
                    for s in (-1, 1) for x in (104, 196)), ICE, 2)
    snow(p, "M0 -492Q30 -490 214 -280Q232 -240 196 -250Q166 -256 156 -290Q120 -296 106 -342Q66 -352 54 -398Q20 -406 0 -440"
            "Q-20 -406 -54 -398Q-66 -352 -106 -342Q-120 -296 -156 -290Q-166 -256 -196 -250Q-232 -240 -214 -280"
            "Q-30 -490 0 -492Z")
    k.door(p, 0, -4, roof, ornament, CREAM)
    for x, y, r in (-106, -130, 25), (106, -130, 25), (0, -310, 34):
        k.window(p, x, y, r, CREAM)
    k.fairy_lights(p, [(-150, -250), (0, -180), (150, -250)], 8, RED, GOLD, TEAL)
    for x in -150, 150:
        drift(p, x, 66)


def light(p, style):
    stripe, lamp = ((RED, (k.jar, GOLD)), (BLUE, (k.snowflake, ICE)), (PINE, (k.bell, GOLD)))[style]
    k.fairy_lights(p, [(-150, -462), (0, -390), (150, -462)], 8, RED, GOLD, TEAL, PINK)
    for flip in False, True:
        with p.at(0, 0, flip=flip):
            crook = "M-180 -6V-420C-180 -484 -96 -484 -96 -420"
            p.shadow(-180, 4, 56, 14)
            p.rod(crook, "#fff4f4", 20)
            with p.group('stroke-dasharray="20 20" stroke-linecap="butt"'):
                p.line(crook, stripe, 20)
            k.hang(p, lamp, -96, -408, 34, 1.35)
            p.solid("M-180 -300l-36 -20v40l72 -40v40Z", stripe)
            p.ball(-180, -300, 10, GOLD)
            drift(p, -180, 44)
    k.hang(p, (k.bright_star, GOLD), 0, -424, 26)


def toy(p, style):
    colour = (RED, TEAL, PURPLE)[style]
    p.rod("M-46 -104L-98 -146m14 12l-20 4M46 -104L96 -152m-14 14l20 2", DARK_WOOD, 6, 2.5)
    if style == 1:
        for x in -22, 22:
            snow(p, oval(x, -226, 15, 38))
            p.fill(oval(x, -228, 6, 24), PINK)
    snow(p, oval(0, -58, 72, 66))
    snow(p, oval(0, -156, 52, 48))
    p.solid("M18 -112l26 -4l12 62l-28 6Z", colour)
    p.rod("M-42 -120Q0 -98 42 -120", colour, 17)
    p.fill(oval(-19, -166, 5.5, 7) + oval(19, -166, 5.5, 7) + oval(-6, -72, 6) + oval(-6, -44, 6), COAL)
    p.fill(oval(-33, -148, 9, 6) + oval(33, -148, 9, 6), PINK, .7)
    p.line("M-14 -138Q0 -127 14 -138", COAL, 3.5)
    p.solid("M2 -160L-32 -150L2 -146Q8 -153 2 -160Z", ORANGE, 2.5)
    if style == 0:
        p.solid("M-44 -190C-40 -254 40 -254 44 -190Z", colour)
        p.rod("M-42 -188Q0 -200 42 -188", CREAM, 14)
        p.ball(0, -244, 14, CREAM)
    elif style == 2:
        p.solid("M-32 -192L-42 -242L-18 -222L0 -254L18 -222L42 -242L32 -192Q0 -184 -32 -192Z", GOLD)
        p.ball(0, -208, 7, RED, 2)


def garden(p, style):
    needles, ornaments = ((PINE, ((k.bauble, RED), (k.bauble, GOLD))), ("#5898e8", ((k.snowflake, ICE), (k.bell, SNOW))),
                          ("#c078d8", ((k.heart, RED), (k.cookie, WOOD))))[style]
    p.solid(box(-22, -70, 44, 70, 8), DARK_WOOD)
    tiers = (-62, 176), (-160, 144), (-252, 108), (-336, 70)
    for y, w in tiers:
        hem = f"q{-w * .2:.0f} 34 {-w * .5:.0f} 8q{-w * .25:.0f} 30 {-w * .5:.0f} 4" \
              f"q{-w * .25:.0f} 26 {-w * .5:.0f} -4q{-w * .3:.0f} 26 {-w * .5:.0f} -8"
        p.solid(f"M0 {y - 70 - w * .65:.0f}Q{w * .45:.0f} {y - 46} {w} {y - 8}{hem}Q{-w * .45:.0f} {y - 46} "
                f"0 {y - 70 - w * .65:.0f}Z", needles)
        p.rod(f"M{w} {y - 8}{hem}", "#f4f8ff", 10, 1.5)
    for y, w in tiers[:3]:
        k.fairy_lights(p, [(-w * .52, y - 62), (0, y - 14), (w * .7, y - 44)], w // 26, GOLD, PINK, TEAL)
    for i, (x, y) in enumerate(((-104, -84), (4, -114), (-72, -178), (96, -172), (-44, -266), (20, -208), (8, -360), (120, -76))):
        put(p, ornaments[i % 2], x, y, .72)
    p.glow(0, -452, 58, GOLD, .9)
    put(p, (k.bright_star, GOLD), 0, -452, 1.3)
    for x, size, colour in (-96, 60, RED), (-40, 44, GOLD), (92, 54, BLUE):
        p.solid(box(x - size / 2, 10 - size, size, size, 5), colour)
        p.rod(f"M{x} 6V{10 - size}c-34 -8 -14 -30 0 0c14 -30 34 -8 0 0", CREAM, 6, 2)


def fence(p, x, y):
    p.rod(f"M{x - 42} {y - 46}h84M{x - 42} {y - 20}h84", DARK_WOOD, 9, 2.5)
    p.line(f"M{x - 42} {y - 53}h84", WHITE, 7)
    p.solid(box(x - 10, y - 68, 20, 70, 5), DARK_WOOD, 3)
    snow(p, oval(x, y - 68, 16, 10))


def edging(p, x, y, index):
    if index % 4 == 0:
        p.stamp(n.crystals, x, y + 6, .36, ICE)
    else:
        p.fill(p.puff(x, y, 44, 10, 8), p.down(WHITE, WHITE, "#c0d0f8"))
