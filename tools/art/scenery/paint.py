"""A small SVG painter: colours, outlines of shapes, and a picture that shares its gradients and symbols."""

import colorsys
import random
import re
from contextlib import contextmanager
from math import cos, hypot, pi, radians, sin, tau

WHITE = "#ffffff"
INK = "#2b1640"


def channels(colour):
    return [int(colour[i:i + 2], 16) / 255 for i in (1, 3, 5)]


def from_channels(values):
    return "#" + "".join(f"{round(255 * min(1, max(0, value))):02x}" for value in values)


def mix(first, second, share):
    return from_channels(a + (b - a) * share for a, b in zip(channels(first), channels(second)))


def lighter(colour, share=.45):
    return mix(colour, "#fffdf0", share)


def darker(colour, share=.25):
    """A shade that gains saturation and leans towards violet, so that it never turns grey."""
    hue, saturation, value = colorsys.rgb_to_hsv(*channels(colour))
    hue += share * (.1 if .2 < hue < .72 else -.06)
    return from_channels(colorsys.hsv_to_rgb(hue % 1, min(1, saturation + share * .6), value * (1 - share * .9)))


def outline_of(colour):
    return darker(colour, .62)


def polar(x, y, length, degrees):
    return x + length * cos(radians(degrees)), y + length * sin(radians(degrees))


def points_text(*points):
    return " ".join(f"{x:.0f} {y:.0f}" for x, y in points)


def polygon(points):
    return f"M{points_text(*points)}Z"


def curve(points, closed=False):
    """A smooth line through the middles between the points."""
    middles = [((a[0] + b[0]) / 2, (a[1] + b[1]) / 2) for a, b in zip(points, points[1:] + points[:1])]
    if closed:
        return f"M{points_text(middles[-1])}Q" + " ".join(map(points_text, points, middles)) + "Z"
    return f"M{points_text(points[0])}Q" + " ".join(map(points_text, points[1:-1], middles[1:-2] + points[-1:]))


def oval(x, y, rx, ry=None):
    ry = ry or rx
    return f"M{x - rx:.1f} {y:.1f}a{rx:.1f} {ry:.1f} 0 1 1 0 .1Z"


def box(x, y, width, height, r=0):
    if not r:
        return f"M{x:.0f} {y:.0f}h{width:.0f}v{height:.0f}h{-width:.0f}Z"
    across, down = width - 2 * r, height - 2 * r
    return (f"M{x + r:.0f} {y:.0f}h{across:g}q{r} 0 {r} {r}v{down:g}q0 {r} {-r} {r}"
            f"h{-across:g}q{-r} 0 {-r} {-r}v{-down:g}q0 {-r} {r} {-r}Z")


def arch(x, bottom, half_width, height):
    return f"M{x - half_width} {bottom}v{half_width - height}a{half_width} {half_width} 0 0 1 {2 * half_width} 0V{bottom}Z"


def leaf(x, y, length, degrees, width=.36):
    middle = polar(x, y, length * .45, degrees)
    left, right = (polar(*middle, length * width, degrees + turn) for turn in (-90, 90))
    return f"M{points_text((x, y))}Q{points_text(left, polar(x, y, length, degrees), right, (x, y))}Z"


def star(x, y, r, tips=5, waist=.5):
    return polygon([polar(x, y, r * (waist if i % 2 else 1), i * 180 / tips - 90) for i in range(tips * 2)])


def sparkle(x, y, r):
    return f"M{x:.0f} {y - r:.0f}Q" + " ".join(points_text((x, y), polar(x, y, r, turn)) for turn in (0, 90, 180, 270)) + "Z"


def bezier(controls, t):
    while len(controls) > 1:
        controls = [(a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t) for a, b in zip(controls, controls[1:])]
    return controls[0]


def limb(controls, start, end, flare=0):
    """A trunk or branch along a Bezier curve, tapering from one half-width to another, with a flared foot."""
    left, right = [], []
    for step in range(13):
        t = step / 12
        (x, y), (ahead_x, ahead_y) = bezier(controls, t), bezier(controls, t + .01)
        reach = (start + (end - start) * t + flare * (1 - t) ** 9) / hypot(ahead_x - x, ahead_y - y)
        left.append((x + (ahead_y - y) * reach, y - (ahead_x - x) * reach))
        right.append((x - (ahead_y - y) * reach, y + (ahead_x - x) * reach))
    return curve(left) + "L" + curve(right[::-1])[1:] + "Z"


class Picture:
    """One SVG file being painted from back to front."""

    def __init__(self, width, height, seed=1):
        self.width, self.height = width, height
        self.random = random.Random(seed)
        self.between = self.random.uniform
        self.pick = self.random.choice
        self.ids, self.defs, self.body = {}, [], []

    def puff(self, x, y, rx, ry, lobes=11, roughness=.1):
        """The outline of a cloud or a mass of leaves."""
        corners = []
        for i in range(lobes):
            angle, reach = (i + self.between(-.25, .25)) * tau / lobes + pi / 7, 1 + self.between(-roughness, roughness)
            corners.append((x + rx * reach * cos(angle), y + ry * reach * sin(angle)))
        text = f"M{points_text(corners[-1])}"
        for before, corner in zip(corners[-1:] + corners, corners):
            r = hypot(corner[0] - before[0], corner[1] - before[1]) * .58
            text += f"A{r:.0f} {r:.0f} 0 0 1 {points_text(corner)}"
        return text + "Z"

    def scatter(self, count, left, top, right, bottom):
        """Random places, the farthest first."""
        return sorted(((self.between(left, right), self.between(top, bottom)) for _ in range(count)), key=lambda place: place[1])

    def define(self, tag, attributes, content):
        key = tag, attributes, content
        if key not in self.ids:
            self.ids[key] = f"{tag[0]}{len(self.ids)}"
            self.defs.append(f'<{tag} id="{self.ids[key]}"{attributes}>{content}</{tag}>')
        return self.ids[key]

    def gradient(self, tag, attributes, stops):
        """Stops are evenly spaced; each is a colour or a pair of colour and opacity."""
        text = ""
        for i, stop in enumerate(stops):
            paint = f'"{stop}"' if isinstance(stop, str) else f'"{stop[0]}" stop-opacity="{stop[1]:.2f}"'
            text += f'<stop offset="{i / (len(stops) - 1):.2f}" stop-color={paint}/>'
        return f"url(#{self.define(tag, attributes, text)})"

    def down(self, *stops, lean=0):
        return self.gradient("linearGradient", f' x2="{lean}" y2="1"', stops)

    def across(self, *stops):
        return self.gradient("linearGradient", "", stops)

    def outward(self, *stops):
        return self.gradient("radialGradient", "", stops)

    def fill(self, path, paint, opacity=1):
        self.body.append(f'<path d="{path}" fill="{paint}"' + (f' fill-opacity="{opacity:.2f}"' if opacity < 1 else "") + "/>")

    def line(self, path, colour, width=4, opacity=1):
        faint = f' stroke-opacity="{opacity:.2f}"' if opacity < 1 else ""
        self.body.append(f'<path d="{path}" fill="none" stroke="{colour}" stroke-width="{width:g}"{faint}/>')

    def solid(self, path, colour, edge=4, paint=None):
        """A thing in the game's style: lit from the upper left and outlined in its own hue."""
        paint = paint or self.down(lighter(colour, .4), colour, darker(colour, .2), lean=.5)
        self.body.append(f'<path d="{path}" fill="{paint}" stroke="{outline_of(colour)}" stroke-width="{edge:g}"/>')

    def rod(self, path, colour, width, edge=3.5):
        self.line(path, outline_of(colour), width + 2 * edge)
        self.line(path, colour, width)
        with self.at(-width * .17, -width * .17):
            self.line(path, lighter(colour), width * .3, .7)

    def gloss(self, x, y, rx, ry, turn=-35, opacity=.65):
        with self.at(x, y, turn=turn):
            self.fill(oval(0, 0, rx, ry), WHITE, opacity)

    def ball(self, x, y, r, colour, edge=3):
        self.solid(oval(x, y, r), colour, edge)
        self.fill(oval(x - r * .33, y - r * .4, r * .27, r * .2), WHITE, .75)

    def glow(self, x, y, r, colour, strength=.6, ry=None):
        stops = (colour, strength), (colour, strength * .5), (colour, strength * .15), (colour, 0)
        self.fill(oval(x, y, r, ry), self.outward(*stops))

    def shadow(self, x, y, rx, ry):
        self.fill(oval(x, y, rx, ry), self.outward((INK, .45), (INK, .42), (INK, .3), (INK, 0)))

    @staticmethod
    def transform(x, y, scale, turn, flip):
        text = f"translate({x:.0f} {y:.0f})" + (f" rotate({turn:.0f})" if turn else "")
        return text + (f" scale({-scale if flip else scale:.3g} {scale:.3g})" if flip or scale != 1 else "")

    @contextmanager
    def group(self, attributes):
        self.body.append(f"<g {attributes}>")
        yield
        self.body.append("</g>")

    def at(self, x, y, scale=1, turn=0, flip=False):
        return self.group(f'transform="{self.transform(x, y, scale, turn, flip)}"')

    def inside(self, path):
        clip = self.define("clipPath", "", f'<path d="{path}"/>')
        return self.group(f'clip-path="url(#{clip})"')

    def stamp(self, draw, x, y, scale=1, *arguments, turn=0, flip=False):
        """Places what `draw` paints around the origin; the drawing is stored once for each set of arguments."""
        key = draw, arguments
        if key not in self.ids:
            body, self.body = self.body, []
            draw(self, *arguments)
            self.ids[key] = f"{draw.__name__}{len(self.ids)}"
            self.defs.append("\n".join([f'<g id="{self.ids[key]}">', *self.body, "</g>"]))
            self.body = body
        self.body.append(f'<use href="#{self.ids[key]}" transform="{self.transform(x, y, scale, turn, flip)}"/>')

    def save(self, file):
        root = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {self.width} {self.height}" '
                'stroke-linecap="round" stroke-linejoin="round">')
        text = "\n".join([root, "<defs>", *self.defs, "</defs>", *self.body, "</svg>\n"])
        file.parent.mkdir(parents=True, exist_ok=True)
        file.write_text(re.sub(r"(?<=\d)\.0+(?!\d)", "", text))
