"""Bramble Nook. A decoration is painted around the point where it stands; `style` picks one of its three looks."""

import nature as n
import props as k
from backdrops import AMBER, BLOSSOM, SUNLIT
from paint import WHITE, bezier, box, darker, leaf, lighter, limb, oval
from props import BLUE, CREAM, DARK_WOOD, GOLD, GREEN, ORANGE, PINK, PURPLE, RED, TEAL, WOOD, put


def bed(p, style):
    colour, ornament = ((RED, (k.heart, PINK)), (BLUE, (k.daisy, "#fff4f0")), (GREEN, (k.acorn, ORANGE)))[style]
    back = "M-152 -80C-172 -215 120 -215 152 -80Z"
    p.solid(back, DARK_WOOD)
    with p.inside(back):
        p.line("".join(f"M{x * .7:.0f} -70L{x} -200" for x in range(-200, 201, 28)), WOOD, 9, .7)
    p.rod("M-152 -80C-172 -215 120 -215 152 -80", WOOD, 14)
    p.solid(oval(0, -86, 146, 44), CREAM)
    k.pillow(p, -74, -120, "#fff4e4", -14)
    k.quilt(p, "M-30 -60Q-34 -110 -4 -136Q110 -146 146 -86L120 -40Z", colour, -20, -150)
    p.rod("M-26 -62Q-32 -110 -2 -134", "#fff4e4", 14)
    front = "M-156 -84Q0 -30 156 -84Q156 -20 118 -6Q0 24 -118 -6Q-156 -20 -156 -84Z"
    p.solid(front, WOOD)
    with p.inside(front):
        weave = (f"M{x + i % 2 * 18} {-40 + i * 16 - x * x / 900:.0f}q11 6 22 0" for i in range(4) for x in range(-170, 160, 36))
        p.line("".join(weave), darker(WOOD, .3), 5, .7)
    p.rod("M-156 -84Q0 -30 156 -84", WOOD, 16)
    put(p, ornament, 0, -32, 1.15)


def feeder(p, style):
    colour, food = ((BLUE, (k.strawberry, RED)), (RED, (k.apple, "#a8dc40")), (TEAL, (k.carrot, ORANGE)))[style]
    p.solid("M-68 -44Q-68 -14 -88 0Q-50 10 -34 4Q0 18 30 5Q60 10 88 0Q68 -14 68 -44Z", DARK_WOOD)
    p.line("M-46 -22l-5 20M-6 -18v20M42 -22l5 20", darker(DARK_WOOD, .35))
    p.solid(oval(0, -44, 70, 20), "#f4c888")
    p.solid(oval(0, -92, 78, 16), darker(colour))
    k.heap(p, food, -100)
    p.solid("M-80 -92Q0 -68 80 -92Q72 -38 0 -36Q-72 -38 -80 -92Z", colour)
    p.fill("".join(oval(x, -60 - x * x / 260, 6) for x in range(-54, 55, 27)), WHITE, .85)


def strawberry_walls(p):
    walls = "M-110 0C-200 -70 -240 -250 -170 -350C-110 -425 110 -425 170 -350C240 -250 200 -70 110 0Q0 14 -110 0Z"
    p.solid(walls, RED, 5)
    with p.inside(walls):
        p.fill("M120 -400C230 -250 170 -40 -40 20H260V-400Z", darker(RED, .35), .35)
        seeds = (leaf(x + i % 2 * 32, -330 + i * 52, 24, 90, .5) for i in range(6) for x in range(-190, 200, 64))
        p.fill("".join(seeds), "#ffe8a0")
    p.gloss(-160, -280, 42, 12, -70, .5)
    k.chimney(p, 100, -468, "#d8a898")
    p.solid(limb([(0, -400), (-6, -470), (-44, -492)], 17, 11), GREEN)
    for angle, length in (172, 215), (8, 215), (146, 170), (34, 170), (92, 105):
        with p.at(0, -420, turn=angle):
            p.solid(leaf(0, 0, length, 0, 72 / length), GREEN)
            p.line(f"M16 0H{length - 34}", lighter(GREEN), 4, .8)
    put(p, (k.daisy, "#fff4f0"), -70, -420, 1.3)


def pumpkin_walls(p):
    k.chimney(p, 112, -440, "#b8a0c8")
    p.solid(limb([(0, -340), (-10, -440), (-60, -470)], 30, 15, 16), "#7ca840")
    for x, rx, ry in (-118, 100, 166), (118, 100, 166), (-62, 100, 180), (62, 100, 180), (0, 84, 186):
        p.solid(oval(x, -180, rx, ry), ORANGE)
    p.gloss(-172, -260, 40, 10, -65, .5)
    p.rod("M10 -380C70 -440 80 -370 46 -386S60 -470 84 -476", GREEN, 6)
    for angle, length in (166, 160), (18, 140), (130, 100):
        p.solid(leaf(0, -366, length, angle, .42), GREEN)


def acorn_walls(p):
    p.solid("M-178 -310C-206 -130 -170 -30 -112 0Q0 14 112 0C170 -30 206 -130 178 -310Z", "#f0b468", 5)
    p.line("M-130 -290Q-150 -120 -96 -10M130 -290Q150 -120 96 -10M-50 -290V-170M50 -290V-170", DARK_WOOD, 4, .35)
    k.chimney(p, 118, -462, "#d89080")
    p.solid(limb([(0, -430), (0, -480), (-36, -500)], 18, 11), DARK_WOOD)
    cap = "M-216 -300C-226 -500 226 -500 216 -300Q0 -332 -216 -300Z"
    p.solid(cap, DARK_WOOD, 5)
    with p.inside(cap):
        for i in range(5):
            p.solid("".join(f"M{x + i % 2 * 25} {-352 - i * 30}v14a25 26 0 0 0 50 0v-14Z" for x in range(-250, 230, 50)),
                    "#b87444", 3)
    p.rod("M-214 -300Q0 -332 214 -300", DARK_WOOD, 20)
    p.solid(leaf(-6, -462, 120, -168, .4), GREEN)


def house(p, style):
    (strawberry_walls, pumpkin_walls, acorn_walls)[style](p)
    k.door(p, 0, -4, (TEAL, PURPLE, RED)[style], (k.heart, GOLD), CREAM)
    for x, y, r in (-124, -190, 32), (124, -190, 32), (0, -248, 26):
        k.window(p, x, y, r, CREAM)
    for x in -124, 124:
        for dx, colour in (-24, PINK), (24, BLUE), (0, "#fff4f0"):
            put(p, (k.daisy, colour), x + dx, -152, .55)
        p.solid(box(x - 42, -146, 84, 24, 6), DARK_WOOD)
        k.shrub(p, x * 1.25, -32, .56, SUNLIT, (k.daisy, PINK))


def light(p, style):
    lamp = ((k.lantern, ORANGE), (k.jar, "#c8e850"), (k.bellflower, PURPLE))[style]
    bough = [(-176, 0), (-160, -250), (-260, -460), (24, -452)]
    for flip in False, True:
        with p.at(0, 0, flip=flip):
            p.shadow(-176, 2, 56, 14)
            p.solid(limb(bough, 14, 7, 10), DARK_WOOD)
            for i in range(4, 25):
                p.solid(leaf(*bezier(bough, i / 24), p.between(30, 44), i * 137, .45), GREEN, 2.5)
            for t in .35, .62, .8, .94:
                put(p, (k.daisy, (PINK, "#fff4f0", GOLD)[style]), *bezier(bough, t), .6)
            p.stamp(n.tuft, -176, 8, 1, *SUNLIT[:2])
    for x, y, drop in (-122, -414, 74), (-46, -444, 30), (40, -444, 72), (120, -416, 34):
        k.hang(p, lamp, x, y, drop)


def toy(p, style):
    coat, mane = ((CREAM, RED), ("#fff0fc", PURPLE), (GOLD, TEAL))[style]
    p.rod("M-40 -84L-62 -18M36 -84L58 -18", darker(coat, .08), 18)
    p.rod("M-100 -36Q0 26 100 -36", mane, 13)
    p.solid("M60 -124C108 -140 112 -84 100 -62Q72 -76 60 -104Z", mane)
    p.solid(p.puff(-16, -176, 26, 50, 9), mane)
    p.solid("M-56 -160Q-72 -110 -52 -82Q0 -60 58 -80Q84 -106 58 -132Q30 -142 -6 -136L-22 -190Z", coat)
    p.solid(leaf(-38, -206, 42, -66, .45), coat)
    if style == 1:
        p.solid("M-70 -208L-78 -260L-50 -216Z", GOLD)
    p.solid("M-18 -186C-20 -228 -72 -228 -82 -194C-116 -178 -104 -138 -72 -146Q-22 -146 -18 -186Z", coat)
    p.fill(oval(-58, -188, 6, 7) + oval(-92, -168, 2.5), "#5c2c30")
    p.fill(oval(-60, -191, 2.2), WHITE)
    p.fill(oval(-48, -168, 9, 6), PINK, .7)
    p.solid("M-8 -138Q18 -130 44 -140Q48 -94 18 -94Q-12 -94 -8 -138Z", mane)
    put(p, (k.heart if style < 2 else k.bright_star, GOLD), 18, -114, .5)
    if style == 2:
        p.solid("M30 -124Q34 -184 88 -190Q92 -168 76 -164Q84 -144 64 -142Q62 -120 30 -124Z", "#f0f8ff")


def garden(p, style):
    leaves, fruit = ((SUNLIT, (k.apple, RED)), (BLOSSOM, (k.daisy, "#fff4f0")), (AMBER, (k.acorn, "#d88848")))[style]
    p.solid(limb([(50, -220), (-20, -290), (-170, -280)], 18, 9), DARK_WOOD)
    p.solid(limb([(70, 0), (100, -160), (20, -340)], 32, 22, 30), DARK_WOOD)
    p.line("M66 -30Q78 -90 70 -140M92 -70Q94 -130 82 -190", darker(DARK_WOOD, .3), 4, .7)
    p.rod("M-140 -282V-80M-44 -272V-80", CREAM, 4, 2)
    p.solid(box(-160, -86, 136, 20, 8), (RED, TEAL, BLUE)[style])
    for x, y, scale in (0, -410, 1.15), (-98, -352, .92), (98, -336, .95):
        k.shrub(p, x, y, scale, leaves)
    for x, y in (-140, -340), (-76, -380), (-40, -450), (40, -440), (0, -368), (92, -362), (150, -322), (66, -300):
        put(p, fruit, x, y, .8, x / 8)
    p.solid("M44 -140V-186L74 -214L104 -186V-140Z", (BLUE, GOLD, RED)[style])
    p.rod("M38 -182L74 -216L110 -182", CREAM, 8)
    p.fill(oval(74, -172, 11), "#5c2c30")
    k.shrub(p, 140, -24, .5, SUNLIT, fruit)
    for x, colour in (10, PINK), (-170, GOLD):
        p.stamp(n.flowers, x, 10, .9, colour, "#2f8450")


def fence(p, x, y):
    p.rod(f"M{x - 40} {y - 48}h80M{x - 40} {y - 22}h80", WOOD, 7, 2.5)
    for dx in -22, 22:
        p.solid(f"M{x + dx - 12} {y}v-60l12 -16l12 16v60Z", "#f4d4a0", 3)


def edging(p, x, y, index):
    if index % 3 == 0:
        p.stamp(n.rock, x, y + 8, .36, "#b8a8c0", "#8cc850")
    elif index % 3 == 1:
        p.stamp(n.flowers, x, y + 8, .7, "#fff6ec", "#2f8450")
    p.stamp(n.tuft, x + 30, y + 10, .7, *SUNLIT[:2])
