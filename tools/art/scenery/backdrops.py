"""The backdrops. Each zone is painted twice: with open ground for the lobby, and lower and quieter behind the board."""

from math import sin

import nature as n
from paint import WHITE, Picture, bezier, box, curve, darker, lighter, limb, mix, oval, polygon

WIDTH, HEIGHT = 2520, 1440
MIDDLE = WIDTH // 2
LOBBY_HORIZON, LEVEL_HORIZON = 770, 960

SUNLIT = "#d6ec6a", "#6cba48", "#2c7a50"
SHADED = "#6cb850", "#2f8450", "#174a48"
AMBER = "#ffd878", "#f09a4c", "#b85458"
BLOSSOM = "#ffe4ec", "#f8a0c4", "#b85c9c"
JUNGLE = "#b4ec70", "#3cb468", "#157068"
DEEP_JUNGLE = "#4cc078", "#188468", "#0c4a54"
FROSTED = "#ffffff", "#b4d4f4", "#5878c0"
MOONLIT = "#62b8cc", "#2c68a0", "#202c6c"
MIDNIGHT = "#4c54b0", "#2a2a78", "#17144a"
MEADOW_FLOWERS = "#fff6ec", "#ffa8c8", "#ffe070", "#c8b0ff"


def both_sides(inset):
    """Places at the same distance from the two edges, with whether to mirror what stands there."""
    return (inset, False), (WIDTH - inset, True)


def sky(p, horizon, *colours):
    p.fill(box(0, 0, WIDTH, horizon + 80), p.down(*colours))


def stars(p, bottom, count):
    for opacity, size in (.45, 1.8), (.9, 2.6):
        p.fill("".join(oval(x, y, size) for x, y in p.scatter(count // 2, 0, 0, WIDTH, bottom)), WHITE, opacity)
    for x, y in p.scatter(count // 14, 300, 60, WIDTH - 300, bottom * .8):
        p.stamp(n.twinkle, x, y, p.between(.4, .9), "#d8e4ff")


def moon(p, x, y, r):
    p.glow(x, y, r * 4.2, "#c8d0ff", .6)
    p.fill(oval(x, y, r), p.down("#fffef0", "#fff2c8", "#e0d0e8", lean=.7))
    craters = (-.35, -.25, .2), (.3, .3, .26), (.3, -.45, .12), (-.35, .45, .11)
    p.fill("".join(oval(x + dx * r, y + dy * r, size * r) for dx, dy, size in craters), "#c0b0d8", .3)


def clouds(p, light, shade, *places):
    for i, (x, y, scale) in enumerate(places):
        p.stamp(n.cloud, x, y, scale, light, shade, flip=i % 2 == 1)


def land(p, top, roll, depth, *colours, rim=None):
    crest = curve([(x, top + roll * (-1) ** i * p.between(.3, 1)) for i, x in enumerate(range(-140, WIDTH + 400, 350))])
    p.fill(f"{crest}V{top + depth}H-140Z", p.down(*colours))
    if rim:
        p.line(crest, rim, 5, .55)


def haze(p, bottom, height, colour, strength):
    p.fill(box(0, bottom - height, WIDTH, height), p.down((colour, 0), (colour, strength)))


def row(p, draw, y, count, small, large, *arguments, gap=0):
    """A line of things that grow towards the edges and leave a gap in the middle."""
    for i in range(count):
        x = (i + p.between(.2, .8)) * WIDTH / count
        if abs(x - MIDDLE) >= gap:
            scale = (small + (large - small) * abs(x - MIDDLE) / MIDDLE) * p.between(.85, 1.15)
            p.stamp(draw, x, y + p.between(-10, 10), scale, *arguments, flip=p.pick((False, True)))


def hedge(p, y, size, top, bottom):
    p.fill("".join(p.puff(x, y + p.between(-.4, .3) * size, size * 1.5, size * p.between(.7, 1.1), 10)
                   for x in range(0, WIDTH + size, size * 2)), p.down(top, bottom))


def shafts(p, x, y, colour, strength, *beams):
    for foot, width in beams:
        top = x + (foot - x) * .18
        corners = [(top - width * .15, y), (top + width * .15, y), (foot + width * .8, 1180), (foot - width * .8, 1180)]
        p.fill(polygon(corners), p.down((colour, 0), (colour, strength * 1.8), (colour, strength * 1.1), (colour, 0)))


def dapple(p, top, light, shade):
    for colour, opacity in (shade, .16), (light, .2):
        patches = ""
        for x, y in p.scatter(26, 0, top + 50, WIDTH, HEIGHT):
            size = (.35 + (y - top) / 600) * p.between(50, 130)
            patches += oval(x, y, size, size * .13) + oval(x + size * .7, y + size * .12, size * .7, size * .1)
        p.fill(patches, colour, opacity)


def strew(p, draw, count, top, scale, *choices, gap=0):
    """Small things over the ground, larger towards the viewer."""
    for x, y in p.scatter(count, 0, top + 40, WIDTH, HEIGHT):
        if abs(x - MIDDLE) >= gap:
            p.stamp(draw, x, y, scale * (.45 + (y - top) / 700), *p.pick(choices), flip=p.pick((False, True)))


def motes(p, draw, count, colour, top=250, bottom=1300):
    for x, y in p.scatter(count, 100, top, WIDTH - 100, bottom):
        p.stamp(draw, x, y, p.between(.45, 1.1), colour)


def canopy(p, back, front, reach=820):
    """Leaves that hang into both upper corners."""
    for side in 0, 1:
        def place(inset):
            return WIDTH - inset if side else inset
        for inset, y in (430, 170), (610, 90), (reach - 40, 10), (120, 330):
            p.stamp(n.vine, place(inset + p.between(-30, 30)), y, p.between(.75, 1.15), *back[1:], flip=side == 1)
        for inset, y, scale, leaves in ((reach, 20, 1.4, back), (610, 110, 1.55, back), (330, 200, 1.6, back),
                                        (50, 300, 1.6, back), (450, -10, 1.9, front), (110, 80, 2.2, front)):
            p.stamp(n.foliage, place(inset), y + p.between(-25, 25), scale, *leaves, flip=side == 0, turn=p.between(-10, 10))


def meadow(p, horizon, busy, with_trail=False):
    land(p, horizon, 14, HEIGHT, "#d8dc74", "#7cc050", "#3c9450", "#246c50", "#246c50", rim="#fff4b0")
    p.glow(MIDDLE, horizon + 170, 950, "#fff0a0", .55, 230)
    dapple(p, horizon, "#f4f490", "#1c7050")
    strew(p, n.tuft, 70 if busy else 36, horizon, .85, ("#c4e468", "#4c9c48"), ("#84c854", "#2f8450"))
    if with_trail:
        trail(p, horizon)
    strew(p, n.flowers, 50 if busy else 20, horizon, .75, *((colour, "#2f8450") for colour in MEADOW_FLOWERS), gap=560)


def brambles(p):
    for x, flip in both_sides(0):
        with p.at(x, HEIGHT, flip=flip):
            p.stamp(n.rock, 470, -300, .9, "#a898b8", "#8cc850")
            p.stamp(n.toadstool, 385, -270, .8, "#ff5058")
            p.stamp(n.toadstool, 440, -255, .5, "#ff9040")
            for inset, y, colour in (250, -170, "#b080f8"), (330, -120, "#ff88c0"), (520, 70, "#b080f8"):
                p.stamp(n.lupin, inset, y, 1.2, colour, "#2f8450", turn=8)
            p.stamp(n.berry_bush, 70, -190, 1.8, SHADED, "#9058e8" if flip else "#ff4068")
            p.stamp(n.fern, 660, 50, .95, "#5cb050", "#174a48")
            p.stamp(n.berry_bush, 270, 20, 2, SHADED, "#ff4068" if flip else "#9058e8")


def forest_frame(p, foot, inset=190):
    for x, flip in both_sides(inset):
        p.stamp(n.great_trunk, x, foot + flip * 30, 1 + flip * .06, "#8c5444", "#ffc080", SUNLIT[1:], flip, flip=flip)
    canopy(p, SUNLIT, SHADED)


def forest(p, horizon, mist, far, middle, crowns):
    land(p, horizon - 200, 70, 260, mix(far, mist, .45), mist)
    row(p, n.far_tree, horizon - 50, 20, .4, 1.35, mix(far, mist, .25), mist, gap=150)
    hedge(p, horizon - 50, 44, mix(far, mist, .3), mist)
    row(p, n.far_tree, horizon, 13, .45, 1.9, middle, mist, gap=330)
    hedge(p, horizon + 5, 50, mix(middle, mist, .25), middle)
    haze(p, horizon + 30, 260, mist, .35)
    for (x, flip), leaves in zip(both_sides(560), crowns):
        p.stamp(n.tree, x, horizon + 20, 1.12, "#a06c60", tuple(mix(tone, mist, .2) for tone in leaves), flip=flip)
    row(p, n.foliage, horizon - 5, 16, .4, 1.15, *(mix(tone, mist, .15) for tone in SUNLIT), gap=200)


def glade(p, horizon, busy):
    sky(p, horizon, "#6c68d0", "#c488d0", "#ffac9c", "#ffe0a0", "#fff0c0")
    p.glow(1300, horizon - 270, 760, "#fff4c0", .95, 560)
    p.fill(oval(1300, horizon - 270, 84), "#fffce4")
    clouds(p, "#ffe8d8", "#f090b0", (960, 300, .9), (1620, 230, 1.1), (1520, horizon - 330, .55), (1240, 130, .5))
    forest(p, horizon, "#ffd8b0", "#c880b4", "#9460a8", (AMBER, SUNLIT))
    meadow(p, horizon, busy)
    shafts(p, 1330, 120, "#fff4c0", .13, (480, 130), (900, 80), (1650, 110), (2080, 140))
    forest_frame(p, horizon + 190)
    brambles(p)
    motes(p, n.firefly, 34 if busy else 16, "#fff090")


def cliff(p, stone, moss, mist):
    """A mossy stack 420 wide and 500 tall."""
    face = "M-220 0Q-235 -130 -205 -220Q-220 -350 -185 -480H180Q215 -380 198 -280Q232 -150 220 0Z"
    p.fill(face, p.down(darker(stone, .15), stone, mix(stone, mist, .55)))
    for colour, opacity in (darker(stone, .35), .3), (mist, .22):
        slabs = (box(x, y, p.pick((40, 56, 74)), p.pick((90, 130, 160)), 18) for x, y in p.scatter(8, -190, -450, 120, -160))
        p.fill("".join(slabs), colour, opacity)
    drips = "".join(box(x, -480, 34, p.pick((60, 85, 125)), 17) for x in range(-195, 170, 32))
    p.fill(drips + p.puff(0, -485, 200, 36, 18), p.down(*moss))
    p.fill(p.puff(-130, -240, 76, 17, 10) + p.puff(140, -150, 70, 16, 10), p.down(*moss[:2]))


def waterfall(p, height):
    p.fill(f"M-100 0C-92 {-height * .6:.0f} -100 {-height} -66 {-height}H66C100 {-height} 92 {-height * .6:.0f} 100 0Z",
           p.down("#e0ffff", "#6cdce8", "#a8f0f4", WHITE))
    for colour, width in ("#38b8d8", 7), (WHITE, 9), (WHITE, 4):
        streaks = (f"M{x:.0f} {y:.0f}v{p.between(50, 130):.0f}" for x, y in p.scatter(12, -78, 20 - height, 78, -130))
        p.line("".join(streaks), colour, width, .5)
    p.glow(0, -20, 280, WHITE, .8, 150)
    p.fill(p.puff(0, -4, 140, 24, 16), p.down(WHITE, WHITE, "#b0f0f4"))


def lagoon(p, horizon, busy):
    shore, mist = horizon - 170, "#d8fcec"
    sky(p, shore, "#38a8e4", "#80dcf0", mist, "#fffcd8")
    p.glow(900, 120, 620, "#fffcd8", .85)
    clouds(p, WHITE, "#b0e8f4", (860, 300, 1), (1700, 150, .9), (1200, 120, .5))
    row(p, cliff, shore, 9, .42, .8, "#a0d8dc", ("#c0f0d0", "#a0e0c8", "#98d8d0"), mist)
    haze(p, shore + 10, 380, mist, .6)
    distant = tuple(mix(tone, mist, .28) for tone in JUNGLE)
    for x, scale in (560, .8), (1900, .95), (1090, .62), (1620, .76), (1350, .8):
        p.stamp(n.foliage, x + 60, shore - 520 * scale, scale * 1.1, *distant)
        p.stamp(n.foliage, x - 90, shore - 500 * scale, scale * .8, *distant)
        p.stamp(cliff, x, shore + 12, scale, "#6898b0", distant, mist, flip=x % 20 > 0)
    row(p, n.foliage, shore - 10, 15, .5, 1.1, *distant, gap=240)
    p.fill(box(0, shore, WIDTH, (220 if busy else HEIGHT - shore)), p.down("#a8f8e8", "#34d0d0", "#18a4c0", "#147ca8"))
    water_end = horizon + 20 if busy else HEIGHT
    p.glow(1350, shore + 60, 330, WHITE, .6, 70)
    p.stamp(waterfall, 1350, shore + 14, 1, 410)
    p.stamp(waterfall, 590, shore + 10, .42, 940)
    for colour, width in ("#108cb0", 7), (WHITE, 4):
        ripples = (f"M{x:.0f} {y:.0f}h{p.between(30, 130):.0f}" for x, y in p.scatter(70, 0, shore + 25, WIDTH, water_end))
        p.line("".join(ripples), colour, width, .35)
    for i, (x, y) in enumerate(p.scatter(26 if busy else 40, 100, shore + 50, WIDTH - 100, water_end - 40)):
        scale = .5 + (y - shore) / 480
        p.stamp(n.lily_pad, x, y, scale, "#58c060", flip=i % 2 == 0)
        if i % 3 == 0:
            p.stamp(n.lotus, x, y, scale * .9, "#ff80b8")
    if busy:
        land(p, horizon + 4, 16, 120, "#fff8d8", "#ecd08c", rim=WHITE)
        land(p, horizon + 62, 20, HEIGHT, "#b8e878", "#58c070", "#209070", "#146868", "#146868", rim="#e0f8a0")
        dapple(p, horizon + 60, "#e8fca0", "#0c7070")
        strew(p, n.tuft, 60, horizon + 60, .85, ("#b4ec70", "#2ca068"))
        strew(p, n.flowers, 30, horizon + 60, .75, ("#ff98b0", "#157068"), ("#fff6ec", "#157068"), gap=600)
    shafts(p, 700, 0, "#ffffe0", .13, (700, 90), (1150, 120), (1700, 130))
    for x, flip in both_sides(0):
        with p.at(x, horizon + 110 + flip * 30, flip=flip):
            p.stamp(n.palm, 330, -30, .95, "#c09060", *JUNGLE[:2])
            p.stamp(n.palm, 110, 20, 1.42, "#a87450", "#58c868", "#157068")
            p.stamp(n.reeds, 500, 0, .8, *JUNGLE[::2])
            p.stamp(n.foliage, 90, -20, 1.6, *JUNGLE)
            p.stamp(n.rock, 340, 30, 1.5, "#88a0b8", "#78d060")
            p.stamp(n.rock, 130, 95, 1.9, "#7890b0", "#58c060")
        with p.at(x, HEIGHT, flip=flip):
            p.stamp(n.fern, 500, 50, 1.05, *DEEP_JUNGLE[::2])
            p.stamp(n.broad_leaves, 110, 20, 1.5, *DEEP_JUNGLE[::2])
            for inset, y, scale, colour in (270, -190, 2.6, "#ff7090"), (370, -100, 2, "#ffb050"), (170, -90, 1.8, "#ff7090"):
                p.stamp(n.blossom, inset, y, scale, colour, "#fff0a0", turn=inset)
            p.stamp(n.vine, 60, -HEIGHT, 1.3, *DEEP_JUNGLE[:2])
    motes(p, n.twinkle, 14, "#e0ffff", shore, water_end - 40)
    for x, y, colour in (560, 900, "#ffb040"), (2010, 560, "#ff80b8"):
        p.stamp(n.butterfly, x, y, .8, colour, turn=20)


def aurora(p, controls, height, low, high):
    """A curtain of thin rays that stand on a curve."""
    paint = p.down((high, 0), (high, .14), (mix(low, high, .5), .26), (low, .42), (lighter(low, .3), .62), (low, 0))
    edges = [bezier(controls, i / 130) for i in range(131)]
    for i, ((x, y), (next_x, _)) in enumerate(zip(edges, edges[1:])):
        tall = height * (1 + .2 * sin(i * .23) + p.between(-.07, .07)) * (.35 + .65 * sin(i / 41.4))
        p.fill(box(round(x), y - tall * .8, round(next_x) - round(x), tall), paint, min(1, .1 + 2 * sin(i / 41.4)))


def peaks(p, horizon, busy):
    mist = "#e0d4fc"
    sky(p, horizon, "#182064", "#2c48a0", "#6c84d8", "#f0c0e4", "#ffe0e0")
    stars(p, horizon - 300, 170)
    aurora(p, [(900, 130), (1500, 420), (1800, 0), (2520, 260)], 260, "#78c8ff", "#f070e0")
    aurora(p, [(100, 230), (800, 560), (1300, -20), (2200, 330)], 330, "#50ffb8", "#8878ff")
    row(p, n.mountain, horizon - 70, 7, .45, .72, "#a8a4e4", "#fce8f8", mist)
    for x, scale in (620, .92), (1960, .98), (1380, .8):
        p.stamp(n.mountain, x, horizon - 20, scale, "#7880d0", "#fff6fc", mist)
    row(p, n.fir, horizon - 45, 26, .18, .45, "#94a4dc", "#d8dcfc", gap=120)
    land(p, horizon - 50, 26, 140, "#e8e8ff", "#b4bcf0")
    row(p, n.fir, horizon + 5, 16, .25, .95, "#4878ac", "#eef2ff", gap=380)
    land(p, horizon, 16, 420, "#fcf8ff", "#c0d0f8", "#a8bcf0", rim=WHITE)
    land(p, horizon + 230, 40, 400, "#e8f0ff", "#b4c4f4", "#94a8e8", rim=WHITE)
    land(p, 1270, 45, 200, "#d4e0fc", "#8498e0", rim=WHITE)
    p.glow(MIDDLE, horizon + 130, 800, "#b0ffe8", .4, 150)
    dapple(p, horizon, WHITE, "#7888e0")
    strew(p, n.tuft, 24, horizon, .7, (WHITE, "#7890d8"), gap=600)
    shafts(p, 1200, 200, "#d0fff0", .06, (600, 130), (1250, 100), (1900, 140))
    for x, flip in both_sides(0):
        with p.at(x, horizon + 150 + flip * 30, flip=flip):
            p.shadow(200, 40, 380, 50)
            p.stamp(n.fir, 350, -20, 1.45, "#2c7090", WHITE)
            p.stamp(n.fir, 100, 70, 2.3, "#1c587c", WHITE)
            p.stamp(n.crystals, 400, 100, .85, "#78dcff")
            p.stamp(n.rock, 300, 120, 1, "#7c84c0", "#f4f8ff")
        with p.at(x, HEIGHT, flip=flip):
            p.stamp(n.berry_bush, 60, -170, 1.6, FROSTED, "#4868ff" if flip else "#ff4068")
            p.stamp(n.crystals, 540, -20, 1.35, "#c0a0ff" if flip else "#78dcff")
            p.stamp(n.berry_bush, 270, 10, 1.9, FROSTED, "#ff4068" if flip else "#4868ff")
    for size, count in (3.5, 90), (6.5, 36):
        p.fill("".join(oval(x, y, size) for x, y in p.scatter(count, 0, 200, WIDTH, HEIGHT)), WHITE, .75)
    motes(p, n.twinkle, 18 if busy else 8, WHITE, horizon, HEIGHT)


def hollow(p, horizon, busy):
    mist, night = "#8874dc", "#342c88"
    sky(p, horizon, "#120e44", "#28207c", "#5840b0", "#b078d8", "#e0a0e0")
    stars(p, horizon - 200, 240)
    moon(p, 1640, 250, 92)
    p.fill(limb([(1080, 230), (980, 170), (840, 120)], 4, .5), p.across((WHITE, 0), WHITE))
    clouds(p, "#9888e0", "#5840b0", (1440, 400, .8), (940, 430, .65))
    land(p, horizon - 190, 60, 260, "#8c6cd0", "#b088e0")
    row(p, n.far_tree, horizon - 40, 18, .4, 1.5, "#6450b8", mist, gap=130)
    hedge(p, horizon - 45, 44, "#6c58c0", mist)
    row(p, n.giant_mushroom, horizon - 10, 11, .2, .6, "#90c0ff", "#6450b8", .55, gap=100)
    hedge(p, horizon + 10, 46, "#4c48a8", night)
    haze(p, horizon + 30, 200, "#90b0ff", .35)
    row(p, n.foliage, horizon, 14, .4, 1.1, *MOONLIT, gap=240)
    land(p, horizon, 14, HEIGHT, "#58a0c4", "#30589c", "#222c70", "#181850", "#181850", rim="#a0f0f0")
    p.glow(MIDDLE, horizon + 190, 900, "#88e8f0", .42, 240)
    dapple(p, horizon, "#70c8e0", "#181850")
    strew(p, n.tuft, 60 if busy else 30, horizon, .85, ("#68d0d8", "#284c90"))
    shafts(p, 1700, 260, "#c8d8ff", .08, (700, 120), (1200, 100), (1800, 130))
    for x, flip in both_sides(90):
        p.stamp(n.great_trunk, x, horizon + 170, 1, "#443478", "#80b0f0", MOONLIT[:2], flip, flip=flip)
    canopy(p, MOONLIT, MIDNIGHT, 760)
    for x, flip in both_sides(0):
        tall, short = ("#ff78d8", "#78b8ff") if flip else ("#48e4f0", "#b888ff")
        with p.at(x, horizon + 120, flip=flip):
            p.glow(400, 40, 380, tall, .4, 90)
            p.stamp(n.giant_mushroom, 370, 0, .92 - flip * .08, tall, night, .05)
            p.stamp(n.giant_mushroom, 270, 120, .5, short, night, 0, flip=True)
            p.stamp(n.foliage, 370, 10, .62, *MOONLIT)
            p.stamp(n.tuft, 270, 130, 1.5, "#68d0d8", "#284c90")
        with p.at(x, HEIGHT, flip=flip):
            p.stamp(n.fern, 110, -40, 1.4, *MOONLIT[::2])
            p.stamp(n.crystals, 560, -40, 1.1, short)
            p.stamp(n.toadstool, 330, -110, 1.6, tall, .5)
            p.stamp(n.foliage, 200, 0, 1.7, *MIDNIGHT)
            p.stamp(n.toadstool, 440, -30, 1, tall, .5)
    strew(p, n.toadstool, 24 if busy else 10, horizon, .5, ("#48e4f0", .5), ("#ff78d8", .5), gap=660)
    motes(p, n.firefly, 26 if busy else 12, "#90ffe8")
    motes(p, n.firefly, 14, "#ffe890")


def trail(p, horizon):
    """A path that winds from the viewer to the horizon."""
    spine = [(1260, 1500), (1750, 1130), (820, 1080), (1300, horizon + 6)]
    steps = [(*bezier(spine, i / 16), 16 + 380 * (1 - i / 16) ** 1.7) for i in range(17)]
    for spread, paint in (1.14, p.down(("#fff0a0", .3), ("#2c7a50", .5))), (1, p.down("#fff0c0", "#f0c888", "#c08c68")):
        left, right = ([(x + side * half * spread, y) for x, y, half in steps] for side in (-1, 1))
        p.fill(curve(left) + "L" + curve(right[::-1])[1:] + "Z", paint)
    pebbles = [(x + p.between(-.75, .75) * half, y + p.between(-9, 9), 4 + half * p.between(.04, .1))
               for x, y, half in steps[1:13] * 2]
    for drop, colour in (4, "#b08060"), (0, "#fce4b8"):
        p.fill("".join(oval(x, y + drop, r, r * .36) for x, y, r in pebbles), colour, .8)


def valley(p, horizon, mist):
    """The view out of the forest to all that lies ahead: the lagoon, the peaks and the hollow."""
    row(p, n.mountain, horizon - 110, 7, .4, .6, "#c0a0d8", "#fff0ec", mist)
    for x, scale in (1750, .8), (1480, .56):
        p.stamp(n.mountain, x, horizon - 90, scale, "#9484d0", "#fff6f4", mist)
    land(p, horizon - 150, 36, 200, mix("#88a0b8", mist, .3), mist)
    distant = tuple(mix(tone, mist, .35) for tone in JUNGLE)
    for x, scale in (660, .66), (860, .54):
        p.stamp(n.foliage, x - 20, horizon - 90 - 510 * scale, scale * 1.3, *distant)
        p.stamp(cliff, x, horizon - 90, scale, "#9890b8", distant, mist)
    hedge(p, horizon - 95, 26, mix("#68a090", mist, .3), "#68a090")
    p.fill(box(0, horizon - 95, WIDTH, 140), p.down("#e8fce8", "#68d8dc", "#38b0d0"))
    p.line("".join(f"M{x:.0f} {y:.0f}h70" for x, y in p.scatter(40, 500, horizon - 85, 2000, horizon)), WHITE, 3, .6)
    p.stamp(waterfall, 870, horizon - 88, .5, 540)
    p.stamp(n.giant_mushroom, 2050, horizon + 10, .62, "#48e4f0", "#7868c0", .08, flip=True)
    p.stamp(n.tree, 500, horizon + 30, 1.1, "#a06c60", BLOSSOM)
    row(p, n.foliage, horizon, 16, .25, 1.05, *SUNLIT, gap=380)


def menu(p, cottage):
    horizon = 900
    sky(p, horizon, "#4c64d8", "#9888e4", "#f8a8c0", "#ffdca8", "#fff0c0")
    p.glow(1160, 650, 820, "#fff6c8", .95, 560)
    p.fill(oval(1160, 650, 84), "#fffce8")
    for i, colour in enumerate(("#ff7890", "#ffb868", "#fff080", "#88f0a0", "#78c8ff", "#b890ff")):
        r = 620 - i * 16
        p.fill(f"M{1240 - r} 860a{r} {r} 0 0 1 {2 * r} 0h-16a{r - 16} {r - 16} 0 0 0 {32 - 2 * r} 0Z",
               p.down((colour, .1), (colour, .5), (colour, .1)))
    clouds(p, "#fff0e8", "#f098b8", (780, 440, 1), (1800, 370, 1.1), (1400, 600, .5), (1150, 140, .6))
    p.line("".join(f"M{x:.0f} {y:.0f}q10 -10 18 2q8 -12 18 -2" for x, y in p.scatter(6, 1000, 520, 1300, 620)), "#9868a0", 3.5)
    valley(p, horizon, "#ffdcc0")
    meadow(p, horizon, True, with_trail=True)
    shafts(p, 1220, 300, "#fff4c0", .11, (420, 140), (860, 80), (1640, 100), (2100, 140))
    forest_frame(p, 1060, 150)
    with p.at(1770, 1085, .85):
        cottage(p)
    for x, y, scale, colour in (690, 1010, .9, "#ff4068"), (810, 1050, .62, "#9058e8"):
        p.shadow(x, y + 26 * scale, 145 * scale, 22)
        p.stamp(n.berry_bush, x, y, scale, SUNLIT, colour)
    brambles(p)
    motes(p, n.firefly, 40, "#fff090", 450)
    for x, y, colour in (930, 960, "#58b0ff"), (1580, 1120, "#ff80b8"), (640, 780, "#ffb040"):
        p.stamp(n.butterfly, x, y, .9, colour, turn=x % 50 - 20)


def loading(p):
    horizon = 1010
    sky(p, horizon, "#20205c", "#48409c", "#9068c0", "#f0a0b0", "#ffd0a8")
    stars(p, 640, 200)
    moon(p, 1680, 380, 76)
    clouds(p, "#d8a8dc", "#8060b8", (820, 560, .9), (1780, 480, .8))
    row(p, n.mountain, horizon - 80, 6, .5, .75, "#9878c8", "#f8d8ec", "#e0a0c0")
    row(p, n.far_tree, horizon - 30, 18, .3, 1.3, "#7860b0", "#d898c0", gap=260)
    hedge(p, horizon - 20, 42, "#6858a8", "#484890")
    land(p, horizon, 18, 480, "#58849c", "#2c4880", "#1c2058", rim="#e0b8d0")
    dapple(p, horizon, "#70a8c0", "#181850")
    strew(p, n.tuft, 40, horizon, 1, ("#68b0c0", "#284480"))
    strew(p, n.toadstool, 16, horizon, .7, ("#ffb060", .5), gap=560)
    for x, flip in both_sides(150):
        p.stamp(n.great_trunk, x, 1130, 1.05, "#50386c", "#e098a8", MOONLIT[:2], flip, flip=flip)
        p.stamp(n.fern, x, 1470, 1.4, *MIDNIGHT[::2], flip=flip)
    canopy(p, MOONLIT, MIDNIGHT)
    motes(p, n.firefly, 36, "#ffe890", 500)


def pet_stage(p):
    horizon = 800
    sky(p, horizon, "#48a0d8", "#90d8e0", "#e8f8d0", "#fff8d0")
    p.glow(MIDDLE, 420, 720, "#fffce0", .8, 520)
    forest(p, horizon, "#ecf8d0", "#68b0b0", "#4c9c90", (BLOSSOM, BLOSSOM))
    meadow(p, horizon, False)
    p.shadow(MIDDLE, 1110, 1060, 270)
    p.solid(oval(MIDDLE, 1098, 900, 205), "#b89080", 4)
    p.fill(oval(MIDDLE, 1072, 898, 200), p.outward("#fff8dc", "#fce8c0", "#e4c098"))
    for share, joints in (1, 30), (.8, 22), (.58, 14):
        ring = [(sin(i * 6.283 / joints + share), sin(i * 6.283 / joints + share + 1.571)) for i in range(joints)]
        seams = "".join(f"M{MIDDLE + x * 898 * share:.0f} {1072 + y * 200 * share:.0f}l{-x * 186:.0f} {-y * 41:.0f}"
                        for x, y in ring)
        p.line(seams + oval(MIDDLE, 1072, 898 * (share - .21), 200 * (share - .21)), darker("#e4c098", .15), 4, .5)
    p.fill("".join(oval(x, y, 9, 4) for x, y in p.scatter(44, 520, 930, 2000, 1220)), "#ff9cc0", .7)
    shafts(p, MIDDLE, 0, "#fffce0", .15, (760, 150), (MIDDLE, 260), (1760, 150))
    for controls in [(300, 150), (800, 420), (MIDDLE, -10)], [(MIDDLE, -10), (1720, 420), (2220, 150)]:
        p.line(curve(controls), "#8c5444", 4)
        for i in range(1, 13):
            (x0, y0), (x1, y1) = bezier(controls, i / 14), bezier(controls, (i + .8) / 14)
            colour = ("#ff7090", "#ffd040", "#58b8ff", "#b088f8")[i % 4]
            p.solid(polygon([(x0, y0), (x1, y1), ((x0 + x1) / 2, (y0 + y1) / 2 + 68)]), colour, 2)
    forest_frame(p, 960, 150)
    brambles(p)
    motes(p, n.twinkle, 20, "#fff8c0")


def paint_all(folder, cottage):
    def save(name, seed, draw, *arguments):
        picture = Picture(WIDTH, HEIGHT, seed)
        draw(picture, *arguments)
        picture.save(folder / f"{name}.svg")

    def behind_board(p, zone):
        with p.at(WIDTH, 0, flip=True):
            zone(p, LEVEL_HORIZON, False)

    for number, zone in enumerate((glade, lagoon, peaks, hollow), 1):
        save(f"{number}/background_lobby", number, zone, LOBBY_HORIZON, True)
        save(f"Zone_{number}/background_game", number + 10, behind_board, zone)
    save("menu", 21, menu, cottage)
    save("loading", 22, loading)
    save("pets", 23, pet_stage)
