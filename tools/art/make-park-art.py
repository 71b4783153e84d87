#!/usr/bin/env python3
"""Writes the park's art (sprites named park_*) into assets/art/.

The park backdrop with its three roads, the road works of a locked zone, each zone's buildings
and level models, the produce patches, the earnings and need bubbles, and the small pieces of
the zone forms. House style as in make-art.py, whose helpers this script shares.
Usage: tools/art/make-park-art.py [OUTPUT_DIR]
"""
import importlib.util
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
art = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(art)

OUT, SW = art.OUT, art.SW
svg, vgrad, rgrad, rrect, shadow, sparkle, mix, cloud = (
    art.svg, art.vgrad, art.rgrad, art.rrect, art.shadow, art.sparkle, art.mix, art.cloud)
DEST = sys.argv[1] if len(sys.argv) > 1 else art.DEFAULT_OUT


def o(extra=""):
    """The house outline; an extra stroke-width replaces the default one."""
    width = "" if "stroke-width" in extra else ' stroke-width="%g"' % SW
    return 'stroke="%s"%s stroke-linejoin="round" %s' % (OUT, width, extra)


def shine(x, y, w, h):
    return '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" fill-opacity="0.45"/>' % (x, y, w, h)


# ---------------------------------------------------------------- backdrop

def tree(cx, base, s=1.0, leaf="#7cc46a"):
    dark = mix(leaf, "#2f6b35", 0.35)
    return "\n".join([
        shadow(cx, base + 2, 34 * s, 8 * s),
        rrect(cx - 8 * s, base - 40 * s, 16 * s, 42 * s, 6 * s, 'fill="#b9794f" ' + o()),
        '<circle cx="%g" cy="%g" r="%g" fill="%s" %s/>' % (cx, base - 62 * s, 38 * s, leaf, o()),
        '<circle cx="%g" cy="%g" r="%g" fill="%s" fill-opacity="0.55"/>' % (cx + 12 * s, base - 50 * s, 20 * s, dark),
        shine(cx - 14 * s, base - 78 * s, 12 * s, 8 * s),
    ])


def flower(cx, cy, c):
    petals = "".join('<circle cx="%g" cy="%g" r="5" fill="%s"/>' % (cx + 7 * math.cos(a), cy + 7 * math.sin(a), c)
                     for a in [i * math.pi * 2 / 5 for i in range(5)])
    return petals + '<circle cx="%g" cy="%g" r="4" fill="#ffd54a"/>' % (cx, cy)


def backdrop(w=640, h=1136):
    # Canvas y runs down in SVG: the page's centre (0, 0) is at (320, 568); a page y of Y is 568 - Y.
    def Y(v):
        return 568 - v

    defs = (vgrad("sky", [(0, "#bfe6ff", 1), (1, "#e6f6ff", 1)]) +
            vgrad("grass", [(0, "#a8dd84", 1), (1, "#8fcf6e", 1)]))
    b = ['<rect width="%g" height="%g" fill="url(#sky)"/>' % (w, h)]
    b.append(cloud(110, 70, 1.1) + cloud(470, 120, 0.9) + cloud(300, 40, 0.7, 0.7))
    # distant hills, then the lawn
    b.append('<path d="M0 230 Q120 150 250 210 Q380 140 520 200 Q590 170 640 190 L640 320 L0 320 Z" fill="#9fd3a0" %s/>' % o())
    b.append('<rect y="250" width="%g" height="%g" fill="url(#grass)"/>' % (w, h - 250))
    b.append('<path d="M0 252 Q160 232 320 250 Q480 268 640 246" fill="none" %s/>' % o())
    # mown stripes and tufts
    for i in range(9):
        y0 = 300 + i * 96
        b.append('<rect y="%g" width="%g" height="40" fill="#ffffff" fill-opacity="0.06"/>' % (y0, w))
    for (x, y) in [(40, 380), (600, 420), (70, 700), (590, 760), (300, 1100), (40, 1040), (610, 1060), (250, 640), (390, 660)]:
        b.append('<path d="M%g %g q4 -14 8 0 q4 -16 8 0 q4 -12 8 0" fill="none" stroke="#5f9d4a" stroke-width="3" stroke-linecap="round"/>' % (x, y))
    # the three roads: the lower and upper cross roads, and the middle road up to the windmill
    road = 'fill="#f2d7a6" %s' % o()
    b.append(rrect(-20, Y(-175) - 26, w + 40, 52, 26, road))
    b.append(rrect(-20, Y(150) - 26, w + 40, 52, 26, road))
    b.append(rrect(294, Y(230), 52, Y(-600) - Y(230), 26, road))
    b.append(rrect(-20, Y(-175) - 22, w + 40, 44, 22, 'fill="#f7e3bd"'))
    b.append(rrect(-20, Y(150) - 22, w + 40, 44, 22, 'fill="#f7e3bd"'))
    b.append(rrect(298, Y(226), 44, Y(-600) - Y(226), 22, 'fill="#f7e3bd"'))
    for x in range(20, w, 64):
        for yy in (Y(-175), Y(150)):
            b.append('<circle cx="%g" cy="%g" r="3" fill="#d9b882"/>' % (x, yy))
    # a plaza where the roads cross
    for yy in (Y(-175), Y(150)):
        b.append('<circle cx="320" cy="%g" r="44" fill="#f7e3bd" %s/>' % (yy, o()))
        b.append('<circle cx="320" cy="%g" r="18" fill="#bfe6a8" %s/>' % (yy, o()))
        b.append(flower(320, yy, "#ff8fa3"))
    # trees and flowers around the edges
    for (x, y, s, c) in [(30, 320, 0.9, "#7cc46a"), (612, 300, 0.8, "#8fd07a"), (28, 760, 0.8, "#6fb85e"),
                         (614, 770, 0.85, "#7cc46a"), (24, 1130, 0.9, "#8fd07a"), (618, 1128, 0.8, "#6fb85e"),
                         (118, 320, 0.6, "#8fd07a"), (520, 300, 0.65, "#7cc46a")]:
        b.append(tree(x, y, s, c))
    for (x, y, c) in [(200, 300, "#ff8fa3"), (450, 315, "#ffd54a"), (150, 688, "#ffffff"), (500, 690, "#ff8fa3"),
                      (600, 540, "#ffd54a"), (40, 560, "#ffffff"), (260, 1010, "#ff8fa3"), (390, 1030, "#ffd54a")]:
        b.append(flower(x, y, c))
    return svg(w, h, "\n".join(b), defs)


# ---------------------------------------------------------------- road works

def roadwork(w=250, h=170):
    b = [shadow(125, 150, 110, 14)]
    b.append('<path d="M20 150 Q40 70 125 64 Q210 70 230 150 Z" fill="#c9925f" %s/>' % o())
    b.append('<path d="M50 130 Q70 90 120 86" fill="none" stroke="#e0b07f" stroke-width="8" stroke-linecap="round"/>')
    for (x, y) in [(70, 120), (160, 110), (190, 135), (110, 140)]:
        b.append('<ellipse cx="%g" cy="%g" rx="9" ry="6" fill="#a8744a" %s/>' % (x, y, o('stroke-width="2"')))
    # barrier with warning stripes
    b.append(rrect(18, 92, 214, 30, 10, 'fill="#ffffff" ' + o()))
    for i in range(6):
        x = 30 + i * 34
        b.append('<path d="M%g 94 L%g 94 L%g 120 L%g 120 Z" fill="#ff9f43"/>' % (x, x + 16, x + 6, x - 10))
    b.append(rrect(18, 92, 214, 30, 10, 'fill="none" ' + o()))
    b.append(rrect(34, 120, 12, 36, 4, 'fill="#8a8a8a" ' + o()))
    b.append(rrect(204, 120, 12, 36, 4, 'fill="#8a8a8a" ' + o()))
    # two cones
    for cx in (60, 196):
        b.append('<path d="M%g 160 L%g 160 L%g 52 Z" fill="#ff7a45" %s/>' % (cx - 20, cx + 20, cx, o()))
        b.append('<path d="M%g 120 L%g 120 L%g 100 L%g 100 Z" fill="#ffffff"/>' % (cx - 12, cx + 12, cx + 8, cx - 8))
        b.append(rrect(cx - 26, 154, 52, 12, 4, 'fill="#ff7a45" ' + o()))
    b.append(shine(112, 74, 28, 6))
    return svg(w, h, "\n".join(b))


# ---------------------------------------------------------------- zone buildings

def barn(w=170, h=150):
    b = [shadow(85, 140, 78, 10)]
    b.append(rrect(22, 54, 126, 86, 10, 'fill="#e86a5a" ' + o()))
    b.append('<path d="M12 62 L85 10 L158 62 Z" fill="#b94a3f" %s/>' % o())
    b.append('<path d="M30 58 L85 20 L140 58" fill="none" stroke="#ffffff" stroke-width="5" stroke-linejoin="round"/>')
    b.append(rrect(62, 84, 46, 56, 6, 'fill="#fff4e0" ' + o()))
    b.append('<path d="M64 86 L106 138 M106 86 L64 138" stroke="#e86a5a" stroke-width="5"/>')
    b.append('<circle cx="85" cy="44" r="10" fill="#fff4e0" %s/>' % o())
    b.append(shine(45, 70, 14, 8))
    return svg(w, h, "\n".join(b))


def greenhouse(w=170, h=150):
    b = [shadow(85, 140, 78, 10)]
    b.append('<path d="M20 140 L20 70 Q85 8 150 70 L150 140 Z" fill="#cdeefc" fill-opacity="0.95" %s/>' % o())
    for x in (52, 85, 118):
        b.append('<path d="M%g 140 L%g %g" stroke="%s" stroke-width="3"/>' % (x, x, 40 if x == 85 else 52, OUT))
    b.append('<path d="M20 100 L150 100" stroke="%s" stroke-width="3"/>' % OUT)
    b.append(rrect(14, 128, 142, 16, 6, 'fill="#7cc46a" ' + o()))
    for (x, c) in [(36, "#ff8fa3"), (70, "#ffd54a"), (104, "#ff8fa3"), (136, "#ffffff")]:
        b.append(flower(x, 118, c))
    b.append('<path d="M40 70 Q70 38 96 36" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>')
    return svg(w, h, "\n".join(b))


def pond(w=230, h=150):
    defs = rgrad("water", [(0, "#bfeaff", 1), (1, "#5ab4e6", 1)])
    b = [shadow(115, 128, 104, 12)]
    b.append('<path d="M14 84 Q20 28 110 26 Q210 24 216 80 Q220 130 116 132 Q10 134 14 84 Z" fill="#9fd3a0" %s/>' % o())
    b.append('<path d="M30 84 Q34 42 112 40 Q196 40 200 82 Q202 116 114 118 Q26 120 30 84 Z" fill="url(#water)" %s/>' % o())
    b.append('<path d="M60 70 Q90 60 120 68" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.8"/>')
    b.append('<path d="M130 96 q10 -6 20 0 q10 6 20 0" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" stroke-opacity="0.7"/>')
    # a fish jumping
    b.append('<path d="M96 92 q14 -18 30 -6 l10 -8 l-2 14 l2 14 l-10 -8 q-16 12 -30 -6 Z" fill="#5fb8e8" %s/>' % o('stroke-width="2.5"'))
    b.append('<circle cx="106" cy="90" r="2.4" fill="%s"/>' % OUT)
    return svg(w, h, "\n".join(b), defs)


def model(kind, s=84):
    """A small level model of a zone, drawn in an 84-unit box."""
    c = s / 2
    b = [shadow(c, s - 8, s * 0.36, 6)]
    if kind == "fence":
        b.append(rrect(6, 42, 72, 10, 4, 'fill="#f7e3bd" ' + o()))
        b.append(rrect(6, 60, 72, 10, 4, 'fill="#f7e3bd" ' + o()))
        for x in (12, 34, 56):
            b.append('<path d="M%g 76 L%g 30 L%g 22 L%g 30 L%g 76 Z" fill="#fff4e0" %s/>' % (x, x, x + 8, x + 16, x + 16, o()))
    elif kind == "silo":
        b.append(rrect(22, 24, 40, 54, 8, 'fill="#c9d6e0" ' + o()))
        b.append('<path d="M20 28 Q42 -2 64 28 Z" fill="#e86a5a" %s/>' % o())
        for y in (40, 54, 66):
            b.append('<path d="M24 %g L60 %g" stroke="#9fb0bf" stroke-width="3"/>' % (y, y))
    elif kind == "scarecrow":
        b.append(rrect(38, 30, 8, 48, 3, 'fill="#b9794f" ' + o()))
        b.append(rrect(14, 40, 56, 8, 3, 'fill="#b9794f" ' + o()))
        b.append(rrect(28, 36, 28, 26, 6, 'fill="#7fb6e8" ' + o()))
        b.append('<circle cx="42" cy="24" r="12" fill="#ffe2b8" %s/>' % o())
        b.append('<path d="M24 18 L60 18 L50 6 L34 6 Z" fill="#ffc83d" %s/>' % o())
        b.append('<circle cx="38" cy="24" r="2" fill="%s"/><circle cx="46" cy="24" r="2" fill="%s"/>' % (OUT, OUT))
    elif kind == "cart":
        b.append(rrect(10, 36, 60, 26, 6, 'fill="#d99a5b" ' + o()))
        for x in (22, 40, 58):
            b.append('<circle cx="%g" cy="34" r="9" fill="#ff9f43" %s/>' % (x, o('stroke-width="2.5"')))
        b.append('<circle cx="24" cy="66" r="11" fill="#8a8a8a" %s/>' % o())
        b.append('<circle cx="58" cy="66" r="11" fill="#8a8a8a" %s/>' % o())
        b.append('<path d="M70 44 L80 30" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % OUT)
    elif kind == "flag":
        b.append(rrect(38, 10, 6, 68, 3, 'fill="#fff4e0" ' + o()))
        b.append('<path d="M44 12 L76 22 L44 34 Z" fill="#ff8fa3" %s/>' % o())
        b.append('<circle cx="41" cy="10" r="5" fill="#ffc83d" %s/>' % o('stroke-width="2"'))
    elif kind == "bed":
        b.append('<ellipse cx="42" cy="60" rx="36" ry="16" fill="#b9794f" %s/>' % o())
        for (x, y, col) in [(22, 50, "#ff8fa3"), (42, 44, "#ffd54a"), (62, 50, "#ff8fa3"), (32, 60, "#ffffff"), (54, 60, "#ffd54a")]:
            b.append('<path d="M%g %g L%g %g" stroke="#5f9d4a" stroke-width="3"/>' % (x, y + 10, x, y))
            b.append(flower(x, y, col))
    elif kind == "bench":
        b.append(rrect(8, 30, 68, 14, 5, 'fill="#d99a5b" ' + o()))
        b.append(rrect(8, 50, 68, 12, 5, 'fill="#d99a5b" ' + o()))
        b.append(rrect(14, 60, 8, 18, 3, 'fill="#8a5a3a" ' + o()))
        b.append(rrect(62, 60, 8, 18, 3, 'fill="#8a5a3a" ' + o()))
    elif kind == "arch":
        b.append('<path d="M14 78 L14 40 Q42 4 70 40 L70 78 L60 78 L60 42 Q42 18 24 42 L24 78 Z" fill="#7cc46a" %s/>' % o())
        for (x, y) in [(16, 40), (30, 18), (54, 18), (68, 40), (42, 10)]:
            b.append(flower(x, y, "#ff8fa3"))
    elif kind == "fountain":
        b.append('<ellipse cx="42" cy="64" rx="36" ry="14" fill="#c9d6e0" %s/>' % o())
        b.append('<ellipse cx="42" cy="60" rx="28" ry="8" fill="#7fc8ee"/>')
        b.append(rrect(36, 30, 12, 32, 4, 'fill="#c9d6e0" ' + o()))
        b.append('<path d="M42 28 Q30 10 22 40 M42 28 Q54 10 62 40" fill="none" stroke="#7fc8ee" stroke-width="4" stroke-linecap="round"/>')
    elif kind == "bush":
        b.append('<circle cx="28" cy="52" r="20" fill="#6fb85e" %s/>' % o())
        b.append('<circle cx="54" cy="50" r="22" fill="#7cc46a" %s/>' % o())
        b.append('<circle cx="42" cy="38" r="18" fill="#8fd07a" %s/>' % o())
        b.append(flower(50, 40, "#ffffff") + flower(30, 52, "#ff8fa3"))
    elif kind == "slide":
        b.append(rrect(14, 20, 8, 58, 3, 'fill="#7fb6e8" ' + o()))
        b.append(rrect(30, 20, 8, 58, 3, 'fill="#7fb6e8" ' + o()))
        for y in (30, 44, 58):
            b.append('<path d="M18 %g L34 %g" stroke="%s" stroke-width="3"/>' % (y, y, OUT))
        b.append('<path d="M30 22 Q60 30 76 76 L66 78 Q52 40 30 34 Z" fill="#ffc83d" %s/>' % o())
    elif kind == "swing":
        b.append('<path d="M8 78 L22 14 L62 14 L76 78" fill="none" stroke="#e86a5a" stroke-width="7" stroke-linejoin="round"/>')
        b.append('<path d="M8 78 L22 14 L62 14 L76 78" fill="none" stroke="%s" stroke-width="2"/>' % OUT)
        b.append('<path d="M34 14 L34 56 M50 14 L50 56" stroke="%s" stroke-width="2.5"/>' % OUT)
        b.append(rrect(28, 54, 28, 8, 3, 'fill="#ffc83d" ' + o()))
    elif kind == "ball":
        b.append('<circle cx="42" cy="48" r="28" fill="#ffffff" %s/>' % o())
        b.append('<path d="M42 34 L54 42 L50 56 L34 56 L30 42 Z" fill="%s"/>' % OUT)
        b.append('<path d="M42 20 L42 34 M54 42 L68 38 M50 56 L58 70 M34 56 L26 70 M30 42 L16 38" stroke="%s" stroke-width="2.5"/>' % OUT)
    elif kind == "frame":
        b.append('<path d="M10 78 L10 30 Q42 6 74 30 L74 78" fill="none" stroke="#7cc46a" stroke-width="8"/>')
        b.append('<path d="M10 78 L10 30 Q42 6 74 30 L74 78" fill="none" stroke="%s" stroke-width="2"/>' % OUT)
        for y in (40, 54, 68):
            b.append('<path d="M10 %g L74 %g" stroke="#ff9f43" stroke-width="5"/>' % (y, y))
    elif kind == "goal":
        b.append('<path d="M8 78 L8 26 L76 26 L76 78" fill="none" stroke="#ffffff" stroke-width="8"/>')
        b.append('<path d="M8 78 L8 26 L76 26 L76 78" fill="none" stroke="%s" stroke-width="2"/>' % OUT)
        for x in range(16, 76, 10):
            b.append('<path d="M%g 30 L%g 76" stroke="#c9d6e0" stroke-width="1.5"/>' % (x, x))
        for y in range(36, 78, 10):
            b.append('<path d="M12 %g L72 %g" stroke="#c9d6e0" stroke-width="1.5"/>' % (y, y))
    elif kind == "reeds":
        for (x, hgt) in [(20, 50), (32, 60), (44, 46), (58, 56)]:
            b.append('<path d="M%g 78 L%g %g" stroke="#5f9d4a" stroke-width="4" stroke-linecap="round"/>' % (x, x, 78 - hgt))
            b.append(rrect(x - 4, 78 - hgt - 2, 8, 18, 4, 'fill="#a8744a" ' + o('stroke-width="2"')))
    elif kind == "dock":
        b.append(rrect(6, 44, 72, 18, 4, 'fill="#d99a5b" ' + o()))
        for x in (18, 38, 58):
            b.append('<path d="M%g 46 L%g 60" stroke="%s" stroke-width="2"/>' % (x, x, OUT))
            b.append(rrect(x - 4, 60, 8, 18, 3, 'fill="#8a5a3a" ' + o()))
    elif kind == "lily":
        for (x, y) in [(24, 56), (56, 50), (40, 68)]:
            b.append('<path d="M%g %g a16 10 0 1 1 0.1 0 Z" fill="#7cc46a" %s/>' % (x, y, o('stroke-width="2.5"')))
        b.append(flower(56, 46, "#ff8fa3"))
    elif kind == "boat":
        b.append('<path d="M8 52 L76 52 Q66 76 42 76 Q18 76 8 52 Z" fill="#ff9f43" %s/>' % o())
        b.append('<path d="M42 52 L42 10 L68 44 Z" fill="#ffffff" %s/>' % o())
        b.append('<path d="M42 10 L42 52" stroke="%s" stroke-width="3"/>' % OUT)
    elif kind == "hut":
        b.append(rrect(14, 38, 56, 40, 6, 'fill="#ffe2b8" ' + o()))
        b.append('<path d="M6 44 L42 10 L78 44 Z" fill="#5ab4e6" %s/>' % o())
        b.append(rrect(34, 52, 16, 26, 4, 'fill="#b9794f" ' + o()))
    b.append(shine(s * 0.3, s * 0.3, 6, 4))
    return svg(s, s, "\n".join(b))


def windmill(level, w=150, h=188):
    """The windmill at level 1..5: taller, with more sails and trim at each level."""
    cx = w / 2
    body_top = 70 - level * 4
    b = [shadow(cx, h - 8, 62, 10)]
    tower = "#fff4e0" if level < 3 else ("#ffe2b8" if level < 5 else "#ffd9e0")
    b.append('<path d="M%g %g L%g %g L%g %g L%g %g Z" fill="%s" %s/>'
             % (cx - 40, h - 10, cx - 24, body_top, cx + 24, body_top, cx + 40, h - 10, tower, o()))
    if level >= 2:
        for i in range(level - 1):
            y = h - 40 - i * 22
            b.append('<path d="M%g %g L%g %g" stroke="#e0b07f" stroke-width="5"/>' % (cx - 34 + i * 2, y, cx + 34 - i * 2, y))
    b.append('<path d="M%g %g L%g %g Q%g %g %g %g Z" fill="#e86a5a" %s/>'
             % (cx - 32, body_top + 4, cx + 32, body_top + 4, cx, body_top - 40, cx - 32, body_top + 4, o()))
    b.append(rrect(cx - 12, h - 42, 24, 32, 8, 'fill="#b9794f" ' + o()))
    if level >= 3:
        b.append('<circle cx="%g" cy="%g" r="9" fill="#cfe9ff" %s/>' % (cx, body_top + 30, o()))
    if level >= 4:
        b.append(rrect(cx - 46, h - 16, 92, 10, 4, 'fill="#7cc46a" ' + o()))
    hub = (cx, body_top - 4)
    sails = 4
    length = 52 + level * 4
    for i in range(sails):
        a = math.radians(45 + i * 90)
        ex, ey = hub[0] + length * math.cos(a), hub[1] + length * math.sin(a)
        px, py = -math.sin(a) * 11, math.cos(a) * 11
        sail = "#ffffff" if level < 5 or i % 2 == 0 else "#ffd54a"
        b.append('<path d="M%g %g L%g %g L%g %g L%g %g Z" fill="%s" %s/>'
                 % (hub[0], hub[1], ex, ey, ex + px, ey + py, hub[0] + px * 0.3, hub[1] + py * 0.3, sail, o('stroke-width="2.5"')))
    b.append('<circle cx="%g" cy="%g" r="8" fill="#ffc83d" %s/>' % (hub[0], hub[1], o()))
    if level == 5:
        b.append(sparkle(cx + 50, 30, 10) + sparkle(cx - 54, 60, 8))
    b.append(shine(cx - 14, body_top + 20, 6, 12))
    return svg(w, h, "\n".join(b))


def patch(crop, w=96, h=64):
    b = [shadow(48, 58, 42, 6)]
    b.append('<ellipse cx="48" cy="40" rx="44" ry="20" fill="#a8744a" %s/>' % o())
    b.append('<path d="M12 40 Q48 30 84 40" fill="none" stroke="#8a5a3a" stroke-width="3"/>')
    if crop == "pumpkin":
        for (x, y) in [(28, 34), (52, 40), (72, 32)]:
            b.append('<ellipse cx="%g" cy="%g" rx="13" ry="10" fill="#ff9f43" %s/>' % (x, y, o('stroke-width="2.5"')))
            b.append('<path d="M%g %g Q%g %g %g %g" fill="none" stroke="#e07b1f" stroke-width="2"/>' % (x, y - 9, x - 4, y, x, y + 9))
            b.append('<path d="M%g %g l2 -7" stroke="#5f9d4a" stroke-width="3" stroke-linecap="round"/>' % (x, y - 10))
    else:
        for (x, y) in [(26, 24), (48, 18), (70, 24)]:
            b.append('<path d="M%g %g L%g %g" stroke="#5f9d4a" stroke-width="3"/>' % (x, y + 20, x, y))
            petals = "".join('<ellipse cx="%g" cy="%g" rx="4" ry="7" fill="#ffd54a" transform="rotate(%g %g %g)"/>'
                             % (x, y - 8, ang, x, y) for ang in range(0, 360, 45))
            b.append(petals + '<circle cx="%g" cy="%g" r="5" fill="#b9794f" %s/>' % (x, y, o('stroke-width="2"')))
    return svg(w, h, "\n".join(b))


# ---------------------------------------------------------------- bubbles and small pieces

def bubble(inner, w=110, h=110, fill="#ffffff"):
    b = ['<path d="M55 100 L45 86 Q10 84 10 50 Q10 12 55 12 Q100 12 100 50 Q100 84 65 86 Z" fill="%s" %s/>' % (fill, o())]
    b.append(shine(36, 28, 12, 6))
    b.append(inner)
    return svg(w, h, "\n".join(b))


def bubble_product():
    coin = ('<circle cx="48" cy="48" r="30" fill="#ffc83d" %s/>'
            '<circle cx="48" cy="48" r="20" fill="none" stroke="#e8a21a" stroke-width="4"/>'
            '<path d="M48 36 L48 60 M40 42 L56 42" stroke="#e8a21a" stroke-width="5" stroke-linecap="round"/>') % o()
    return svg(96, 96, '<circle cx="48" cy="48" r="44" fill="#fff4e0" %s/>%s%s' % (o(), coin, sparkle(78, 20, 9)))


def bubble_upgrade():
    arrow = '<path d="M48 16 L78 48 L60 48 L60 78 L36 78 L36 48 L18 48 Z" fill="#6ccf6e" %s/>' % o()
    return svg(96, 96, '<circle cx="48" cy="48" r="44" fill="#fff4e0" %s/>%s%s' % (o(), arrow, shine(40, 34, 8, 5)))


def need(kind):
    if kind == "travel":
        inner = (rrect(30, 40, 50, 36, 8, 'fill="#ff9f43" ' + o()) +
                 rrect(44, 30, 22, 12, 5, 'fill="none" ' + o()) +
                 '<path d="M30 54 L80 54" stroke="#e07b1f" stroke-width="4"/>')
    elif kind == "bath":
        inner = ('<path d="M26 50 L84 50 Q82 78 55 78 Q28 78 26 50 Z" fill="#7fc8ee" %s/>' % o() +
                 '<circle cx="40" cy="40" r="8" fill="#ffffff" %s/><circle cx="58" cy="34" r="10" fill="#ffffff" %s/>'
                 '<circle cx="72" cy="42" r="6" fill="#ffffff" %s/>' % (o('stroke-width="2"'), o('stroke-width="2"'), o('stroke-width="2"')))
    elif kind == "food":
        inner = ('<path d="M24 50 L86 50 Q82 76 55 76 Q28 76 24 50 Z" fill="#ff8fa3" %s/>' % o() +
                 '<path d="M38 48 q6 -16 14 -2 q6 -16 14 -2" fill="#d99a5b" %s/>' % o('stroke-width="2.5"') +
                 '<path d="M44 62 Q55 68 66 62" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>')
    else:
        inner = (rrect(32, 44, 46, 34, 6, 'fill="#ff8fa3" ' + o()) +
                 rrect(28, 36, 54, 12, 5, 'fill="#ff6f8a" ' + o()) +
                 '<path d="M55 36 L55 78" stroke="#ffd54a" stroke-width="7"/>' +
                 '<path d="M55 36 Q40 20 44 34 M55 36 Q70 20 66 34" fill="none" stroke="#ffd54a" stroke-width="5" stroke-linecap="round"/>')
    return bubble(inner)


def plate(s=140):
    defs = rgrad("pl", [(0, "#ffffff", 1), (1, "#ffe9c7", 1)])
    return svg(s, s, '<circle cx="70" cy="72" r="62" fill="url(#pl)" %s/><circle cx="70" cy="72" r="48" fill="none" stroke="#f3c690" stroke-width="4"/>' % o(), defs)


def back_button(s=92):
    b = ['<circle cx="46" cy="50" r="40" fill="#ff9f43" %s/>' % o(),
         '<circle cx="46" cy="44" r="36" fill="#ffb36b"/>',
         '<path d="M54 26 L32 44 L54 62" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>',
         '<path d="M54 26 L32 44 L54 62" fill="none" stroke="%s" stroke-width="2" stroke-linecap="round" stroke-linejoin="round" stroke-opacity="0.4"/>' % OUT,
         shine(30, 28, 8, 5)]
    return svg(s, s, "\n".join(b))


def info_button(s=88):
    b = ['<circle cx="44" cy="48" r="38" fill="#5ab4e6" %s/>' % o(),
         '<circle cx="44" cy="42" r="34" fill="#7fc8ee"/>',
         '<circle cx="44" cy="26" r="6" fill="#ffffff"/>',
         rrect(38, 36, 12, 30, 5, 'fill="#ffffff"'),
         shine(28, 26, 8, 5)]
    return svg(s, s, "\n".join(b))


def journey(s=52):
    return svg(s, s, rrect(6, 16, 40, 30, 7, 'fill="#ff9f43" ' + o()) + rrect(18, 8, 16, 10, 4, 'fill="none" ' + o()) +
               '<path d="M6 30 L46 30" stroke="#e07b1f" stroke-width="3"/>')


def lock_icon(s=90):
    return svg(s, s, rrect(18, 40, 54, 42, 10, 'fill="#ffc83d" ' + o()) +
               '<path d="M28 42 L28 30 Q28 10 45 10 Q62 10 62 30 L62 42" fill="none" stroke="%s" stroke-width="8"/>' % OUT +
               '<path d="M28 42 L28 30 Q28 10 45 10 Q62 10 62 30 L62 42" fill="none" stroke="#c9d6e0" stroke-width="4"/>' +
               '<circle cx="45" cy="58" r="6" fill="%s"/><path d="M45 60 L45 70" stroke="%s" stroke-width="5"/>' % (OUT, OUT))


def veil(s=250):
    """The sinking veil over a running product: a dim disk the size of the product's plate."""
    return svg(s, s, '<circle cx="%g" cy="%g" r="%g" fill="#5a3a28" fill-opacity="0.4"/>'
               '<path d="M%g %g q%g -14 %g 0 q%g 14 %g 0" fill="none" stroke="#ffffff" stroke-width="8" stroke-opacity="0.5" stroke-linecap="round"/>'
               % (s / 2, s / 2 + 4, s / 2 - 14, s * 0.22, s * 0.28, s * 0.14, s * 0.28, s * 0.14, s * 0.28))


def cat_shadow():
    return svg(110, 30, '<ellipse cx="55" cy="15" rx="50" ry="11" fill="%s" fill-opacity="0.22"/>' % OUT)


def sprites():
    out = {
        "park_bg": backdrop(),
        "park_roadwork": roadwork(),
        "park_bubble_product": bubble_product(),
        "park_bubble_upgrade": bubble_upgrade(),
        "park_plate": plate(),
        "park_btn_back": back_button(),
        "park_btn_info": info_button(),
        "park_journey": journey(),
        "park_lock": lock_icon(),
        "park_veil": veil(),
        "park_cat_shadow": cat_shadow(),
        "park_z0_house": barn(),
        "park_z1_house": greenhouse(),
        "park_z3_house": pond(),
        "park_z0_patch": patch("pumpkin"),
        "park_z1_patch": patch("sunflower"),
    }
    for k, kind in enumerate(["travel", "bath", "food", "gift"]):
        out["park_need_" + kind] = need(kind)
    kinds = {
        0: ["fence", "silo", "scarecrow", "cart", "flag"],
        1: ["bed", "bench", "arch", "fountain", "bush"],
        2: ["slide", "swing", "ball", "frame", "goal"],
        3: ["reeds", "dock", "lily", "boat", "hut"],
    }
    for zone, names in kinds.items():
        for level, kind in enumerate(names, start=1):
            out["park_z%d_lv%d" % (zone, level)] = model(kind)
    for level in range(1, 6):
        out["park_z4_lv%d" % level] = windmill(level)
    return out


def main():
    os.makedirs(DEST, exist_ok=True)
    made = sprites()
    for name, text in sorted(made.items()):
        with open(os.path.join(DEST, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(made), DEST))


if __name__ == "__main__":
    main()
