"""Plants, stones and weather. Each is painted around the origin, which is where it meets the ground."""

from math import sin

from paint import WHITE, bezier, box, darker, leaf, lighter, limb, mix, oval, polar, polygon, sparkle


def foliage(p, light, body, shade):
    """A mass of leaves about 240 by 170, centred on the origin."""
    def leaves(x, y, rx, ry, count, size):
        text = ""
        for i in range(count):
            angle = (i + p.between(0, .8)) * 360 / count
            dx, dy = polar(0, 0, p.between(.9, 1.05), angle)
            text += leaf(x + dx * rx, y + dy * ry, size * p.between(.8, 1.25), angle + dx * 35 + p.between(-20, 20), .45)
        return text

    p.fill(p.puff(0, 0, 104, 70, 13) + leaves(0, 0, 102, 68, 26, 25), mix(body, shade, .88))
    p.fill(p.puff(-6, -18, 84, 50, 12) + leaves(-6, -18, 82, 48, 22, 24), p.down(body, mix(body, shade, .45)))
    p.fill(p.puff(-14, -42, 54, 27, 9) + leaves(-14, -42, 52, 26, 14, 21), p.down(light, mix(light, body, .8)))
    p.fill("".join(leaf(x, y, 17, p.between(40, 130), .42) for x, y in p.scatter(9, -80, -40, 70, 25)), light, .55)


def far_tree(p, colour, haze):
    p.fill(limb([(0, 0), (14, -110), (-6, -250)], 11, 6, 10) + limb([(5, -110), (50, -150), (62, -230)], 6, 3)
           + limb([(4, -140), (-45, -170), (-60, -230)], 5, 3), mix(colour, haze, .15))
    p.fill(p.puff(-62, -235, 62, 40, 10) + p.puff(66, -245, 64, 42, 10) + p.puff(0, -300, 92, 66, 14), mix(colour, haze, .08))
    p.fill(p.puff(-12, -330, 54, 26, 9) + p.puff(74, -262, 36, 16, 8) + p.puff(-74, -250, 34, 15, 8), haze, .2)


def tree(p, bark, leaves):
    p.fill(limb([(0, 0), (-25, -120), (8, -290)], 20, 11, 22) + limb([(-8, -130), (60, -170), (85, -260)], 10, 5)
           + limb([(-10, -160), (-70, -190), (-90, -260)], 9, 4), p.down(darker(bark, .25), bark, lighter(bark, .12)))
    p.line("M8 -12Q-6 -70 -2 -128", lighter(bark, .35), 5, .6)
    for x, y, scale in (0, -385, 1), (-95, -295, .85), (95, -305, .88):
        p.stamp(foliage, x, y, scale, *leaves, flip=x > 0)


def great_trunk(p, bark, rim, moss, hollow):
    """A trunk 1150 tall that leans to the right, with boughs, roots and moss."""
    spine = [(0, 0), (70, -350), (-90, -650), (50, -1150)]
    shade = darker(bark, .4)
    p.shadow(50, 25, 400, 60)
    with p.at(8, 0):
        p.fill(limb(spine, 100, 70, 60), p.down((rim, 0), (rim, .8), (rim, .8), (rim, 0)))
    for bough, width in ([(0, -560), (170, -800), (330, -740), (620, -960)], 46), ([(0, -620), (-150, -720), (-260, -980)], 44):
        p.fill(limb(bough, width, 3), p.down(shade, bark))
    p.fill(limb([(280, -800), (400, -780), (470, -800), (540, -770)], 13, 3), darker(bark, .2))
    paint = p.across(shade, darker(bark, .15), lighter(bark, .1))
    p.fill(limb(spine, 100, 70, 60), paint)
    for reach, drop in (-280, 30), (310, 25), (-110, 65), (150, 70):
        root = [(reach * .2 + 20, -210), (reach * .33, -10), (reach * .7, drop - 40), (reach, drop)]
        p.fill(limb(root, 42, 7, -40), p.down(darker(bark, .14), bark, darker(bark, .3)))
    for colour, width, opacity in (shade, 7, .55), (rim, 4, .3):
        grooves = ""
        for _ in range(18):
            t, side = p.between(.04, .8), p.between(-70, 72)
            (x0, y0), (x1, y1), (x2, y2) = (bezier(spine, t + step) for step in (0, .07, .15))
            grooves += f"M{x0 + side:.0f} {y0:.0f}Q{x1 + side + p.between(-12, 12):.0f} {y1:.0f} {x2 + side * .9:.0f} {y2:.0f}"
        p.line(grooves, colour, width, opacity)
    if hollow:
        p.fill(oval(22, -400, 44, 60), p.down(lighter(bark, .2), bark))
        p.fill(oval(22, -396, 30, 45), p.down(darker(bark, .8), shade))
    else:
        for x, y, scale in (84, -400, .7), (96, -345, .5):
            p.stamp(toadstool, x, y, scale, rim, turn=50)
    ivy = [bezier([(-80, -90), (200, -230), (-190, -420), (50, -680)], i / 30) for i in range(30)]
    for colour, start in (moss[1], 0), (moss[0], 1):
        p.fill("".join(leaf(x, y, p.between(34, 50), p.between(0, 360), .55) for x, y in ivy[start::2]), colour)


def fir(p, colour, snow):
    p.fill(limb([(0, 0), (0, -50)], 10, 9, 7), darker(colour, .35))
    p.fill(oval(0, 2, 34, 7), mix(snow, "#7484dc", .25))
    for tier in range(5):
        y, w = -36 - tier * 62, 112 - tier * 19
        p.fill(f"M0 {y - 125}Q{w * .4:.0f} {y - 45} {w} {y - 8}q{-w * .2:.0f} 14 {-w * .42:.0f} 6q{-w * .25:.0f} 22 "
               f"{-w * .58:.0f} 10q{-w * .33:.0f} 12 {-w * .58:.0f} -10q{-w * .22:.0f} 8 {-w * .42:.0f} -6"
               f"Q{-w * .4:.0f} {y - 45} 0 {y - 125}Z", p.across(lighter(colour, .1), colour, darker(colour, .2)))
        p.fill(f"M0 {y - 127}Q{w * .36:.0f} {y - 62} {w * .84:.0f} {y - 24}q{-w * .2:.0f} 14 {-w * .42:.0f} -10"
               f"q{-w * .2:.0f} 30 {-w * .46:.0f} 2q{-w * .25:.0f} 24 {-w * .45:.0f} -4q{-w * .2:.0f} 26 {-w * .38:.0f} 14"
               f"Q{-w * .36:.0f} {y - 62} 0 {y - 127}Z", p.across(snow, snow, mix(snow, "#7484dc", .45)))


def frond(p, light, shade):
    """A fern or palm leaf that arches to the right."""
    spine = [(0, 0), (70, -190), (270, -130)]
    for colour, side in (shade, 1), (light, -1):
        blades = [leaf(*bezier(spine, i / 15), 22 + 56 * sin(i / 4.9), -72 + i * 6 + side * 52, .24) for i in range(2, 16)]
        p.fill("".join(blades), mix(colour, shade, .25))
    p.line("M0 0Q70 -190 270 -130", light, 4)


def fern(p, light, shade):
    for turn, scale, flip in (-28, .9, False), (24, .85, True), (8, .85, False), (-10, .8, True):
        p.stamp(frond, 0, 0, scale, light, shade, turn=turn, flip=flip)


def palm(p, bark, light, shade):
    spine = [(0, 0), (-10, -280), (130, -520)]
    p.fill(limb(spine, 26, 15, 14), p.across(darker(bark), bark, lighter(bark, .2)))
    rings = (bezier(spine, i / 12) for i in range(1, 12))
    p.line("".join(f"M{x - 17:.0f} {y:.0f}q16 12 34 5" for x, y in rings), darker(bark, .35), 4, .6)
    for turn, scale in (-30, .85), (52, .85), (12, 1.05):
        for flip in False, True:
            p.stamp(frond, 130, -515, scale, light, shade, turn=-turn - 6 if flip else turn, flip=flip)
    p.fill(oval(112, -505, 19) + oval(146, -500, 19) + oval(128, -482, 18), p.down(bark, darker(bark, .45)))


def broad_leaves(p, light, shade):
    for angle, length in (-105, 300), (-70, 330), (-140, 260), (-38, 290), (-88, 220), (-12, 230):
        with p.at(0, 0, turn=angle):
            p.fill(leaf(0, 0, length, 0, .4), p.across(shade, mix(shade, light, .55), light))
            p.fill(f"M0 0Q{length * .45:.0f} {length * .4:.0f} {length} 0Z", shade, .4)
            veins = "".join(f"M{length * i / 8:.0f} 0l26 -28m-26 28l26 28" for i in range(2, 6))
            p.line(f"M20 0H{length - 20}" + veins, light, 3, .6)


def tuft(p, light, shade):
    p.fill("".join(leaf(i * 5, 0, 50 - abs(i) * 7 + p.between(-5, 5), -90 + i * 17, .15) for i in range(-3, 4)),
           p.down(light, shade))


def blossom(p, colour, heart="#ffc93a"):
    p.fill("".join(oval(*polar(0, 0, 11, i * 72 - 90), 8.5) for i in range(5)), p.outward(darker(colour, .15), colour, colour))
    p.fill(oval(0, 0, 5.5), heart)


def flowers(p, colour, stem):
    p.fill(leaf(0, 0, 34, -150) + leaf(0, 0, 36, -30) + limb([(0, 0), (-4, -20), (-17, -42)], 2, 2)
           + limb([(0, 0), (4, -30), (15, -60)], 2, 2), stem)
    p.stamp(blossom, -17, -42, .75, colour)
    p.stamp(blossom, 15, -62, .95, colour)


def lupin(p, colour, stem):
    p.fill(leaf(0, 0, 80, -125, .2) + leaf(0, 0, 90, -58, .2) + box(-2, -120, 4, 120), stem)
    petals = "".join(leaf(0, -62 - i * 15, 31 - i * 2.4, -90 + side * 62, .55) for i in range(9) for side in (-1, 1))
    p.fill(petals + leaf(0, -186, 22, -90), p.down(lighter(colour, .7), colour, darker(colour, .2)))


def berries(p, colour):
    p.fill(oval(0, 4, 17, 20), darker(colour, .45))
    beads = (-8, -7), (7, -8), (-11, 5), (0, 2), (11, 4), (-5, 15), (6, 15)
    p.fill("".join(oval(x, y, 6.2) for x, y in beads), p.down(lighter(colour, .3), colour, darker(colour, .15), lean=.5))
    p.fill("".join(oval(x - 2, y - 2, 1.8) for x, y in beads[:5]), WHITE, .8)


def berry_bush(p, leaves, colour):
    p.stamp(foliage, 0, -45, 1, *leaves)
    for x, y, scale in (-70, -50, .6), (-22, -88, .55), (12, -36, .68), (62, -74, .56), (80, -24, .5):
        p.stamp(berries, x, y, scale, colour, turn=x / 4)
    for x, y in (-40, -22), (28, -100):
        p.stamp(blossom, x, y, .45, "#fff4f4")


def toadstool(p, colour, shine=0):
    if shine:
        p.glow(0, -60, 135, colour, shine)
    p.fill("M-15 0Q-6 -30 -10 -60H10Q10 -30 19 0Q2 8 -15 0Z", p.down(mix(colour, "#c8a890", .6), "#fff2dc"))
    p.fill(oval(0, -54, 48, 10), lighter(colour, .65))
    p.fill("M-52 -55C-50 -112 48 -116 52 -55Q0 -68 -52 -55Z", p.down(lighter(colour, .35), colour, darker(colour), lean=.4))
    p.fill(oval(-22, -80, 9, 6) + oval(8, -88, 7, 5) + oval(29, -73, 7, 5) + oval(0, -71, 4, 3), "#fff8ec", .9)


def giant_mushroom(p, colour, night, fade):
    """A glowing mushroom 600 tall; `fade` sinks it into the night with distance."""
    cap, gills = mix(darker(colour, .08), night, fade), mix(lighter(colour, .7), night, fade)
    if fade < .5:
        p.glow(40, -430, 380, colour, .8 - fade * .5, 290)
    p.fill(oval(40, -452, 232, 48), p.outward(gills, gills, mix(colour, night, fade)))
    p.line("".join(f"M40 -462l{x:.0f} {y * .2 + 10:.0f}" for x, y in (polar(0, 0, 226, a) for a in range(0, 181, 10))),
           cap, 3, .5)
    p.fill(limb([(0, 0), (-45, -230), (42, -462)], 42, 24, 26), p.down(gills, mix(cap, night, .35), mix(cap, night, .75)))
    p.fill("M-8 -368Q24 -362 44 -350Q48 -322 62 -304Q40 -292 24 -308Q2 -298 -10 -316Q-32 -312 -44 -326Q-20 -340 -8 -368Z",
           p.down(gills, mix(gills, cap, .5)))
    p.fill("M-200 -446C-205 -540 -70 -625 40 -625S285 -540 280 -446Q40 -502 -200 -446Z",
           p.down(mix(lighter(colour, .3), night, fade), cap, mix(cap, night, .3), lean=.25))
    p.line("M-198 -446Q40 -502 278 -446", gills, 6)
    spots = (-110, -520, 30), (-20, -572, 34), (60, -520, 22), (130, -565, 25), (200, -505, 24), (-36, -504, 12), (62, -598, 12)
    p.fill("".join(oval(x, y, r, r * .62) for x, y, r in spots), gills, .9)


def rock(p, colour, cover):
    p.shadow(6, 0, 105, 18)
    p.fill("M-80 0Q-88 -40 -52 -66Q-10 -92 36 -74Q80 -52 84 0Q0 14 -80 0Z", p.down(lighter(colour, .3), darker(colour), lean=.6))
    p.fill("M30 -60Q52 -30 36 6L84 0Q80 -52 36 -74Z", darker(colour, .35), .4)
    p.fill("M-70 -46Q-30 -100 38 -77Q58 -68 64 -52Q44 -40 30 -54Q14 -34 -8 -50Q-28 -30 -44 -46Q-60 -36 -70 -46Z",
           p.down(lighter(cover, .3), cover))


def crystals(p, colour):
    p.glow(0, -55, 130, colour, .45)
    for turn, scale in (-34, .66), (30, .76), (-4, 1), (58, .42):
        with p.at(turn * .4, 0, scale, turn):
            p.solid("M-14 0L-23 -100L0 -138L23 -100L14 0Z", colour, 3, p.down(lighter(colour, .7), colour, darker(colour)))
            p.fill("M3 0L6 -98L0 -136L22 -100L13 0Z", darker(colour, .3), .45)
            p.line("M-14 -96L-9 -44", WHITE, 3, .7)


def lily_pad(p, colour):
    p.line(oval(0, 4, 78, 21), WHITE, 2, .35)
    for drop, paint in (5, darker(colour, .45)), (0, p.down(lighter(colour, .3), colour)):
        p.fill(f"M0 {drop}l42 13A60 18 0 1 1 57 {drop + 5}Z", paint)
    p.line("M-44 -6L0 0L-30 11M0 -13V0L36 -9", darker(colour), 2, .5)


def lotus(p, colour):
    for angles, tone in ((-170, -10, -125, -55), darker(colour, .1)), ((-148, -32, -90), colour):
        for angle in angles:
            p.fill(leaf(0, 0, 46, angle, .48), p.down(lighter(tone, .75), tone))
    p.fill(oval(0, -8, 9, 6), "#ffd94a")


def reeds(p, light, shade):
    p.fill("".join(leaf(i * 8, 0, 190 - abs(i) * 22, -90 + i * 8, .06) for i in range(-4, 5)), p.down(light, shade))
    p.line("M-6 0L-26 -215M8 0L30 -245", shade, 4)
    p.line("M-20 -150L-24 -196M23 -178L28 -226", "#9a5a3a", 15)


def vine(p, light, shade):
    spine = [(0, 0), (40, 110), (-40, 200), (6, 320)]
    p.line("M0 0C40 110 -40 200 6 320", shade, 4)
    for colour, start, angle in (shade, 1, 145), (light, 2, 35):
        p.fill("".join(leaf(*bezier(spine, i / 16), 38 - i * .7, angle, .42) for i in range(start, 17, 2)), colour)


def cloud(p, light, shade):
    p.fill("M-260 0Q-230 -30 -170 -28A62 62 0 0 1 -80 -72A84 84 0 0 1 70 -78A58 58 0 0 1 160 -34Q240 -34 280 0Q0 26 -260 0Z",
           p.down((light, .95), (mix(light, shade, .5), .8), (shade, .25)))
    p.fill("M-120 4A48 48 0 0 1 -40 -30A56 56 0 0 1 60 -22Q120 -26 150 4Z", p.down((light, .6), (light, 0)))


def firefly(p, colour):
    p.glow(0, 0, 26, colour, .75)
    p.fill(oval(0, 0, 4), lighter(colour, .8))


def twinkle(p, colour):
    p.glow(0, 0, 28, colour, .5)
    p.fill(sparkle(0, 0, 18), lighter(colour, .8))


def butterfly(p, colour):
    p.fill("M0 0C-10 -36 -44 -30 -28 -2C-38 18 -10 26 0 2C10 26 38 18 28 -2C44 -30 10 -36 0 0Z",
           p.outward(lighter(colour, .8), colour, darker(colour, .15)))
    p.line("M0 -8V12", darker(colour, .6), 4)


def mountain(p, stone, snow, haze):
    """A peak 520 tall, lit from the left, whose foot is lost in haze."""
    left = [(-520, 0), (-350, -190), (-290, -215), (-170, -370), (-110, -395), (0, -520)]
    right = [(80, -440), (130, -420), (250, -260), (320, -235), (540, 0)]
    ridge = [(90, 0), (10, -120), (70, -220), (-10, -320), (26, -410), (0, -520)]
    hem = [(250, -260), (190, -275), (165, -215), (105, -285), (60, -205), (0, -275), (-70, -200), (-105, -285), (-190, -225)]
    p.fill(polygon(left + right), p.down(stone, stone, haze))
    p.fill(polygon(left[3:] + right[:2] + hem + [(-185, -290), (-255, -260)]), p.down(snow, mix(snow, stone, .2)))
    shade = darker(mix(stone, "#4040b0", .4), .1)
    p.fill(polygon(ridge + right) + polygon([(-110, -395), (-130, -300), (-95, -240), (-170, -90), (-60, -230), (-100, -310)]),
           p.down((shade, .42), (shade, .38), (shade, 0)))
