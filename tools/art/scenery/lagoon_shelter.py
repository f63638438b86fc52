"""Lily Cove."""

import nature as n
import props as k
from backdrops import JUNGLE
from paint import WHITE, arch, box, darker, leaf, lighter, oval, polar, polygon
from props import BLUE, CREAM, DARK_WOOD, GOLD, ORANGE, PINK, PURPLE, RED, TEAL, WOOD, put

BAMBOO, SAND, WATER = "#c4cc58", "#f4c878", "#50d8ec"


def bed(p, style):
    colour, cover, ornament = ((PINK, TEAL, (k.bauble, "#f4ecff")), (PURPLE, GOLD, (k.starfish, ORANGE)),
                               (TEAL, RED, (k.fish, GOLD)))[style]
    for angle in -164, -16, -140, -40, -115, -65, -90:
        reach = 142 + abs(angle + 90) * .28
        with p.at(0, -60, turn=angle):
            p.solid(f"M0 0L{reach - 36:.0f} -30C{reach + 10:.0f} -36 {reach + 10:.0f} 36 {reach - 36:.0f} 30Z", colour, 4,
                    p.across("#fff4f8", lighter(colour, .6), colour))
    p.solid(oval(0, -68, 144, 36), CREAM)
    k.pillow(p, -70, -100, "#fff8f0", -12)
    k.quilt(p, "M-24 -40Q-30 -86 0 -110Q110 -118 146 -66L110 -30Z", cover, -20, -130)
    p.solid("M-160 -68Q-130 -74 -106 -54Q-76 -62 -54 -44Q0 -60 54 -44Q76 -62 106 -54Q130 -74 160 -68Q130 14 0 12"
            "Q-130 14 -160 -68Z", colour)
    p.line("M-106 -52Q-96 -20 -70 0M-54 -42L-34 6M54 -42L34 6M106 -52Q96 -20 70 0", darker(colour))
    put(p, ornament, 0, -20, .95)


def feeder(p, style):
    food = ((k.melon, RED), (k.strawberry, PINK), (k.apple, GOLD))[style]
    for angle in -178, -2, 172, 10:
        p.solid(leaf(0, -4, 104, angle, .22), "#3cb468", 3)
    p.rod("M40 -80L62 -160L88 -168", (PINK, BLUE, RED)[style], 7, 2.5)
    p.solid(oval(0, -74, 76, 18), CREAM)
    k.heap(p, food, -84)
    p.solid("M-78 -74Q0 -48 78 -74C76 28 -76 28 -78 -74Z", DARK_WOOD)
    p.line("M-54 -44l8 18M-22 -30l3 18M14 -34l-2 20M48 -42l-8 20", darker(DARK_WOOD, .35), 3)
    p.rod("M-76 -74Q0 -48 76 -74", "#fff8ec", 8, 2.5)
    put(p, (k.daisy, (PINK, PURPLE, RED)[style]), -56, -50, .8)


def house(p, style):
    walls, thatch, ornament = ((TEAL, "#f4c458", (k.shell, PINK)), ("#ff9888", "#78c850", (k.starfish, GOLD)),
                               (CREAM, "#58a8f0", (k.fish, ORANGE)))[style]
    p.rod("M-150 -4V-80M150 -4V-80M-146 -20L-70 -70M146 -20L70 -70", DARK_WOOD, 18)
    p.solid(box(-160, -310, 320, 236, 10), walls, 5)
    p.line("".join(f"M{x} -300V-80" for x in range(-128, 150, 32)), darker(walls, .25), 3, .6)
    p.fill(box(-158, -300, 316, 44), darker(walls, .4), .4)
    p.solid(box(-196, -86, 392, 26, 10), WOOD)
    k.door(p, 0, -86, (ORANGE, TEAL, RED)[style], ornament, BAMBOO)
    for i in range(3):
        p.solid(box(-66 - i * 8, -62 + i * 24, 132 + i * 16, 24, 8), WOOD)
    k.window(p, -112, -196, 26, BAMBOO)
    p.rod(oval(114, -190, 27), "#fff8f0", 17)
    p.line("M114 -217h1M114 -163h1M87 -190h1M141 -190h1", RED, 17)
    p.rod("M-26 -498L20 -430M26 -498L-20 -430", BAMBOO, 10)
    for bottom, half, top in (-290, 218, 120), (-346, 160, 70), (-402, 98, 14):
        fringe = [(half - i * half / 9, bottom + 22 * (1 - (i / 9 - 1) ** 2) - i % 2 * 15) for i in range(19)]
        p.solid(polygon([(-top, bottom - 66), (top, bottom - 66)] + fringe), thatch)
        p.line("".join(f"M{x * .9:.0f} {y - 16:.0f}l{-x * .13:.0f} -20" for x, y in fringe[2:-1:2]), darker(thatch), 3, .7)
    put(p, ornament, 0, -362, 1.25)
    k.hang(p, (k.lantern, ORANGE), -184, -286, 30, .75)
    for x in -160, 160:
        k.shrub(p, x, -22, .5, JUNGLE, (k.daisy, PINK))


def light(p, style):
    lamps = (((k.lantern, RED), (k.lantern, GOLD)), ((k.jellyfish, PINK), (k.jellyfish, TEAL)),
             ((k.shell, "#ffc0d8"), (k.starfish, GOLD)))[style]
    for x in -176, 176:
        p.shadow(x, 2, 56, 14)
        p.rod(f"M{x} -6V-460", BAMBOO, 20)
        p.rod("".join(f"M{x - 11} {y}h22" for y in range(-60, -460, -70)), darker(BAMBOO, .1), 4, 2)
        p.stamp(n.fern, x, 6, .24, *JUNGLE[1:])
    p.rod("M-220 -446Q0 -410 220 -446", BAMBOO, 18)
    for i, (x, drop) in enumerate(((-122, 70), (-42, 28), (42, 66), (122, 32))):
        k.hang(p, lamps[i % 2], x, -420, drop)
    for x in -176, 176:
        for angle in -150, -30, 100:
            p.solid(leaf(x, -440, 56, angle), JUNGLE[1], 3)
        put(p, (k.daisy, lamps[0][1]), x, -440, .9)


def toy(p, style):
    flag, ornament = ((RED, (k.shell, PINK)), (BLUE, (k.starfish, ORANGE)), (PURPLE, (k.fish, TEAL)))[style]

    def tower(x, half, top):
        step = half * .4
        p.solid(f"M{x - half - 6} -6L{x - half} {top}h{step:g}v13h{step:g}v-13h{step:g}v13h{step:g}v-13h{step:g}"
                f"L{x + half + 6} -6Z", SAND)
        p.fill(arch(x, top + 56, 8, 26), darker(SAND, .45))

    p.rod("M0 -150V-256", DARK_WOOD, 4, 2)
    p.solid("M3 -256Q30 -258 58 -240Q30 -226 3 -224Z", flag, 3)
    tower(0, 35, -176)
    if style:
        p.solid("M-44 -162L0 -222L44 -162Q0 -150 -44 -162Z", flag)
    for x in -66, 66:
        tower(x, 25, -124)
        if style == 2:
            p.solid(f"M{x - 33} -112l33 -50l33 50q-33 10 -66 0Z", flag)
    p.solid("M-108 4Q-90 -24 -50 -24V-76H50V-24Q90 -24 108 4Q0 20 -108 4Z", SAND)
    p.fill(arch(0, -2, 20, 50), darker(SAND, .45))
    put(p, ornament, 0, -86, .7)
    p.ball(-72, -16, 32, "#fff8f0")
    p.fill("M-72 -47Q-108 -20 -80 14Q-88 -20 -72 -47Q-56 -16 -64 14Q-30 -16 -72 -47Z", flag)


def parasol(p, colour):
    p.rod("M0 0V-420", BAMBOO, 12)
    p.ball(0, -436, 11, GOLD)
    for left, right, tone in (-165, -105, colour), (105, 165, colour), (-105, -38, CREAM), (38, 105, CREAM), (-38, 38, colour):
        p.solid(f"M0 -428Q{left * .85:.0f} -414 {left} -322Q{(left + right) / 2:.0f} -292 {right} -322"
                f"Q{right * .85:.0f} -414 0 -428Z", tone)


def garden(p, style):
    stone, bloom, spout = (("#b8c0e0", PINK, (k.fish, ORANGE)), ("#ffc0b0", GOLD, (k.shell, "#fff0f4")),
                           ("#88dcc0", PURPLE, (k.starfish, RED)))[style]
    with p.at(136, -50, turn=-16):
        parasol(p, (RED, ORANGE, PURPLE)[style])
    p.stamp(n.reeds, -150, -50, .7, *JUNGLE[1:])
    p.solid("M-182 -62V-24C-150 26 150 26 182 -24V-62Z", stone)
    p.line("M-130 -34v30M-50 -22v30M50 -22v30M130 -34v30", darker(stone, .3), 3)
    p.solid(oval(0, -62, 184, 44), lighter(stone, .2))
    p.solid(oval(0, -62, 160, 32), WATER, 3)
    p.solid("M-36 -62Q-12 -90 -16 -160H16Q12 -90 36 -62Q0 -50 -36 -62Z", stone)
    p.solid("M-94 -184Q-80 -136 0 -134Q80 -136 94 -184Z", stone)
    p.solid(oval(0, -184, 94, 18), WATER, 3)
    p.solid("M-20 -184L-9 -234H9L20 -184Q0 -176 -20 -184Z", stone)
    jets = "M-84 -180Q-116 -170 -118 -70M84 -180Q116 -170 118 -70M0 -290Q-56 -350 -66 -190M0 -290Q56 -350 66 -190"
    p.line(jets, WATER, 11, .85)
    p.line(jets, WHITE, 4, .9)
    put(p, spout, 0, -262, 1.5, 80 if style == 0 else 0)
    p.fill("".join(oval(*polar(x, -66, 16, angle), 4.5) for x in (-118, 118) for angle in (-160, -20, 180, 0)), WHITE)
    for x in -66, 70:
        p.stamp(n.lily_pad, x, -52, .6, "#58c060")
        p.stamp(n.lotus, x, -52, .8, bloom)


def fence(p, x, y):
    p.line(f"M{x - 42} {y - 50}q42 34 84 0", darker(CREAM, .4), 8)
    p.line(f"M{x - 42} {y - 50}q42 34 84 0", CREAM, 4)
    p.rod(f"M{x - 42} {y - 4}v-56M{x + 42} {y - 4}v-56", WOOD, 15, 3)


def edging(p, x, y, index):
    if index % 3 == 0:
        p.stamp(n.rock, x, y + 8, .36, "#98b0c8", "#78d060")
    else:
        put(p, ((k.shell, "#ffc0d0"), (k.starfish, ORANGE))[index % 3 - 1], x, y - 10, .55, index * 23 % 60 - 30)
