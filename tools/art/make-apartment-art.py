#!/usr/bin/env python3
"""Writes the apartment's art (apt_*) into assets/art/: the sky, the ground and the empty plot,
four rooms, the roof with its sign, rugs and furniture, the coin bubble, the add-cat button, the
handbook's panel and cards, the navigation icons, the tutorial's hand.

Shares the palette and helpers of make-art.py (outline, highlights, shadows, panels).
Usage: tools/art/make-apartment-art.py [OUTPUT_DIR]
"""
import importlib.util
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
A = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(A)

OUT, SW, CREAM, CREAM2 = A.OUT, A.SW, A.CREAM, A.CREAM2
svg, vgrad, rgrad, rrect, mix, shadow, paw, sparkle = A.svg, A.vgrad, A.rgrad, A.rrect, A.mix, A.shadow, A.paw, A.sparkle
DEFAULT_OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "art"))

STROKE = 'stroke="%s" stroke-width="%g" stroke-linejoin="round" stroke-linecap="round"' % (OUT, SW)


def o(d, fill, extra=""):
    return '<path d="%s" fill="%s" %s %s/>' % (d, fill, STROKE, extra)


def cloud(cx, cy, s, op=0.95):
    parts = []
    for dx, dy, r in ((-34, 6, 24), (-8, -8, 32), (24, 0, 26), (44, 10, 18)):
        parts.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="%g"/>' % (cx + dx * s, cy + dy * s, r * s, op))
    parts.append('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="#ffffff" fill-opacity="%g"/>'
                 % (cx - 52 * s, cy + 4 * s, 110 * s, 26 * s, 13 * s, op))
    return "\n".join(parts)


# ---------------------------------------------------------------- outside

def sky(w=640, h=1136):
    defs = (vgrad("sky", [(0, "#9fd8ff", 1), (0.55, "#cdeeff", 1), (1, "#fff4e0", 1)])
            + rgrad("sun", [(0, "#fff6c8", 1), (0.55, "#ffe07a", 1), (1, "#ffe07a", 0)], 0.5, 0.5, 0.5))
    body = ['<rect width="%g" height="%g" fill="url(#sky)"/>' % (w, h),
            '<circle cx="540" cy="190" r="120" fill="url(#sun)"/>',
            '<circle cx="540" cy="190" r="44" fill="#ffe07a" stroke="#f7b733" stroke-width="3"/>',
            '<path d="M516 172 A30 30 0 0 1 540 160" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>']
    for cx, cy, s in ((110, 240, 1.1), (360, 150, 0.8), (480, 420, 0.9), (90, 560, 0.7), (560, 680, 0.8), (300, 330, 0.55)):
        body.append(cloud(cx, cy, s))
    # distant hills behind the building's ground
    body.append('<path d="M0 930 C120 860 230 880 320 915 C420 860 540 860 640 905 V%g H0 Z" fill="#bfe7a8"/>' % h)
    body.append('<path d="M0 980 C140 930 260 950 360 975 C470 935 560 950 640 970 V%g H0 Z" fill="#a5dc8c"/>' % h)
    for x, y in ((60, 905), (150, 890), (470, 885), (590, 900)):
        body.append('<circle cx="%g" cy="%g" r="16" fill="#8fcf72" stroke="#6fb158" stroke-width="2"/>' % (x, y))
    return svg(w, h, "\n".join(body), defs)


def ground(w=700, h=156):
    defs = vgrad("soil", [(0, "#e2b07a", 1), (1, "#c98d55", 1)]) + vgrad("grass", [(0, "#a6e07e", 1), (1, "#7fd05c", 1)])
    body = ['<rect x="0" y="30" width="%g" height="%g" fill="url(#soil)"/>' % (w, h - 30),
            '<path d="M0 20 Q%g 6 %g 20 V56 Q%g 66 0 56 Z" fill="url(#grass)" stroke="%s" stroke-width="%g"/>' % (w / 2, w, w / 2, OUT, SW)]
    for x in range(20, w, 46):
        body.append('<path d="M%g 56 q6 8 12 0" stroke="#6fb158" stroke-width="3" fill="none" stroke-linecap="round"/>' % x)
    for x, y in ((70, 96), (210, 124), (420, 104), (600, 130), (330, 140)):
        body.append('<ellipse cx="%g" cy="%g" rx="12" ry="7" fill="#b57a45" fill-opacity="0.55"/>' % (x, y))
    # flowers along the grass
    for i, x in enumerate((40, 128, 560, 650)):
        c = ("#ff8fb8", "#ffc83d", "#ffffff", "#ff9f43")[i]
        for k in range(5):
            a = k * 2 * math.pi / 5
            body.append('<circle cx="%g" cy="%g" r="5" fill="%s" stroke="%s" stroke-width="1.5"/>' % (x + 7 * math.cos(a), 30 + 7 * math.sin(a), c, OUT))
        body.append('<circle cx="%g" cy="30" r="3.5" fill="#ffb52e"/>' % x)
    return svg(w, h, "\n".join(body), defs)


def plot(w=520, h=150):
    body = [shadow(w / 2, 140, 230, 10),
            o("M20 138 C40 96 120 84 260 84 C400 84 480 96 500 138 Z", "#d9a36b"),
            '<path d="M70 120 q30 -10 60 0 M300 112 q40 -12 80 0" stroke="#b57a45" stroke-width="4" fill="none" stroke-linecap="round"/>']
    # a little fence
    for x in (40, 100, 420, 480):
        body.append(rrect(x - 8, 60, 16, 78, 6, 'fill="#fff4e0" %s' % STROKE))
    body.append(rrect(30, 78, 82, 12, 6, 'fill="#ffe9c7" %s' % STROKE))
    body.append(rrect(408, 78, 84, 12, 6, 'fill="#ffe9c7" %s' % STROKE))
    # traffic cones
    for x in (160, 360):
        body.append(o("M%g 130 L%g 74 Q%g 68 %g 74 L%g 130 Z" % (x - 18, x - 5, x, x + 5, x + 18), "#ff9f43"))
        body.append('<path d="M%g 96 H%g M%g 112 H%g" stroke="#ffffff" stroke-width="6"/>' % (x - 10, x + 10, x - 14, x + 14))
        body.append(rrect(x - 24, 126, 48, 10, 4, 'fill="#d9702a" %s' % STROKE))
    return svg(w, h, "\n".join(body))


# ---------------------------------------------------------------- rooms and roof

WALLS = [("#ffe9c7", "#ffd9a8", "stripes"), ("#d3f5e3", "#b5e8cd", "dots"), ("#d6ecff", "#b9dcfb", "paws"), ("#ffe0e8", "#ffc8d6", "stripes")]


def room(k, w=580, h=265):
    wall, pattern_c, pattern = WALLS[k]
    facade = "#ffcf9e"
    inner_x, inner_y, inner_w, inner_h = 16, 14, w - 32, h - 14 - 22
    defs = (vgrad("wall%d" % k, [(0, mix(wall, "#ffffff", 0.35), 1), (1, wall, 1)])
            + vgrad("boards%d" % k, [(0, "#e9b67f", 1), (1, "#d3955a", 1)])
            + '<clipPath id="in%d"><rect x="%g" y="%g" width="%g" height="%g" rx="12"/></clipPath>' % (k, inner_x, inner_y, inner_w, inner_h))
    body = [rrect(1.5, 1.5, w - 3, h - 3, 20, 'fill="%s" %s' % (facade, STROKE)),
            '<rect x="6" y="6" width="10" height="%g" rx="5" fill="#ffe2c0"/>' % (h - 30)]
    inner = ['<rect x="%g" y="%g" width="%g" height="%g" fill="url(#wall%d)"/>' % (inner_x, inner_y, inner_w, inner_h, k)]
    if pattern == "stripes":
        for x in range(inner_x + 10, inner_x + inner_w, 44):
            inner.append('<rect x="%g" y="%g" width="18" height="%g" fill="%s" fill-opacity="0.55"/>' % (x, inner_y, inner_h, pattern_c))
    elif pattern == "dots":
        for row in range(5):
            for col in range(14):
                inner.append('<circle cx="%g" cy="%g" r="4" fill="%s"/>' % (inner_x + 20 + col * 40 + (20 if row % 2 else 0), inner_y + 18 + row * 40, pattern_c))
    else:
        for row in range(3):
            for col in range(8):
                inner.append('<g opacity="0.6">%s</g>' % paw(inner_x + 36 + col * 70 + (35 if row % 2 else 0), inner_y + 34 + row * 62, 0.22, pattern_c))
    # floorboards and skirting
    fy = inner_y + inner_h - 40
    inner.append('<rect x="%g" y="%g" width="%g" height="42" fill="url(#boards%d)"/>' % (inner_x, fy, inner_w, k))
    for x in range(inner_x + 40, inner_x + inner_w, 96):
        inner.append('<path d="M%g %g V%g" stroke="#c4854c" stroke-width="2.5" stroke-opacity="0.6"/>' % (x, fy + 6, fy + 42))
    inner.append('<rect x="%g" y="%g" width="%g" height="9" fill="#fff4e0" stroke="%s" stroke-width="2"/>' % (inner_x - 2, fy - 6, inner_w + 4, OUT))
    # a window with sky and a tiny cloud
    wx, wy = inner_x + 34, inner_y + 22
    inner.append(rrect(wx, wy, 92, 74, 14, 'fill="#bfe6ff" %s' % STROKE))
    inner.append(cloud(wx + 48, wy + 36, 0.32, 1))
    inner.append('<path d="M%g %g V%g M%g %g H%g" stroke="%s" stroke-width="3"/>' % (wx + 46, wy, wy + 74, wx, wy + 37, wx + 92, OUT))
    inner.append('<path d="M%g %g l14 -14" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.9"/>' % (wx + 10, wy + 26))
    inner.append(rrect(wx - 8, wy + 70, 108, 10, 5, 'fill="#ff9fb2" stroke="%s" stroke-width="2"' % OUT))
    # a warm lamp glow from the ceiling
    inner.append('<path d="M%g %g V%g" stroke="%s" stroke-width="2"/>' % (w / 2 + 40, inner_y, inner_y + 18, OUT))
    inner.append(o("M%g %g Q%g %g %g %g Z" % (w / 2 + 22, inner_y + 36, w / 2 + 40, inner_y + 8, w / 2 + 58, inner_y + 36), "#ffc83d"))
    inner.append('<ellipse cx="%g" cy="%g" rx="60" ry="30" fill="#fff6c8" fill-opacity="0.35"/>' % (w / 2 + 40, inner_y + 56))
    body.append('<g clip-path="url(#in%d)">%s</g>' % (k, "\n".join(inner)))
    body.append(rrect(inner_x, inner_y, inner_w, inner_h, 12, 'fill="none" stroke="%s" stroke-width="%g"' % (OUT, SW)))
    # the slab under the floor
    body.append(rrect(1.5, h - 24, w - 3, 22.5, 10, 'fill="#e8a46a" %s' % STROKE))
    body.append('<path d="M20 %g H%g" stroke="#ffffff" stroke-width="3" stroke-opacity="0.5" stroke-linecap="round"/>' % (h - 17, w - 20))
    return svg(w, h, "\n".join(body), defs)


def roof(w=620, h=128):
    defs = vgrad("roof", [(0, "#ffb0c2", 1), (1, "#ff86a6", 1)])
    body = []
    for sgn in (-1, 1):
        ex = w / 2 + sgn * 170
        body.append(o("M%g %g L%g %g L%g %g Z" % (ex - 40, 70, ex + sgn * 10, 4, ex + 40, 70), "#ff86a6"))
        body.append('<path d="M%g %g L%g %g L%g %g Z" fill="#ffc6d4"/>' % (ex - 22, 56, ex + sgn * 8, 20, ex + 22, 56))
    body.append(o("M10 118 C20 80 120 40 %g 38 C%g 40 %g 80 %g 118 Z" % (w / 2, w - 120, w - 20, w - 10), "url(#roof)"))
    body.append(rrect(2, 104, w - 4, 22, 11, 'fill="#e86d8e" %s' % STROKE))
    for x in range(40, w - 20, 60):
        body.append('<circle cx="%g" cy="115" r="4" fill="#ffffff" fill-opacity="0.6"/>' % x)
    body.append('<path d="M60 96 C110 64 190 52 260 50" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round" stroke-opacity="0.55"/>')
    # a round attic window with a paw
    body.append('<circle cx="%g" cy="74" r="20" fill="#cfe9ff" %s/>' % (w / 2, STROKE))
    body.append(paw(w / 2, 76, 0.3, "#ffffff"))
    return svg(w, h, "\n".join(body), defs)


def sign(w=400, h=150):
    defs = vgrad("board", [(0, "#fffaf0", 1), (1, "#ffe9c7", 1)])
    body = [rrect(70, 120, 14, 28, 5, 'fill="#b9794f" %s' % STROKE),
            rrect(w - 84, 120, 14, 28, 5, 'fill="#b9794f" %s' % STROKE),
            rrect(1.5, 1.5, w - 3, h - 18, 26, 'fill="#c98b5a" %s' % STROKE),
            rrect(9, 8, w - 18, h - 34, 20, 'fill="url(#board)"'),
            rrect(9, 8, w - 18, h - 34, 20, 'fill="none" stroke="#e0b07a" stroke-width="2.5" stroke-dasharray="10 8"'),
            '<path d="M28 22 Q60 12 110 14" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>']
    return svg(w, h, "\n".join(body), defs)


def floor_plate(w=96, h=48):
    body = [rrect(1.5, 1.5, w - 3, h - 3, 20, 'fill="#b9794f" %s' % STROKE),
            rrect(6, 5, w - 12, h - 16, 14, 'fill="#d39463"'),
            '<path d="M16 14 H44" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.5"/>']
    return svg(w, h, "\n".join(body), slice_=(22, 22, 22, 22))


RUGS = ["#ff9fb2", "#9fd8bb", "#9fc9ee", "#ffd36b", "#c8b0f0", "#ffb36b", "#b7e07a"]


def rug(k, w=230, h=56):
    c = RUGS[k]
    body = ['<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" %s/>' % (w / 2, h / 2, w / 2 - 3, h / 2 - 3, c, STROKE),
            '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="none" stroke="#ffffff" stroke-width="4" stroke-dasharray="12 9" stroke-opacity="0.85"/>'
            % (w / 2, h / 2, w / 2 - 16, h / 2 - 11)]
    if k % 2:
        body.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (w / 2, h / 2, w / 4, h / 5, mix(c, "#ffffff", 0.45)))
    return svg(w, h, "\n".join(body))


def furniture(k, s=150):
    b = [shadow(75, 142, 50, 6)]
    if k == 0:   # cat tree
        b += [rrect(66, 30, 18, 112, 8, 'fill="#e2b07a" %s' % STROKE),
              '<path d="M70 50 h10 M70 70 h10 M70 90 h10 M70 110 h10" stroke="#b57a45" stroke-width="3"/>',
              rrect(30, 118, 90, 24, 10, 'fill="#ff9fb2" %s' % STROKE),
              rrect(34, 62, 56, 16, 8, 'fill="#9fd8bb" %s' % STROKE),
              rrect(62, 18, 60, 18, 9, 'fill="#ffd36b" %s' % STROKE),
              '<circle cx="104" cy="46" r="7" fill="#ff6f91" %s/>' % STROKE, '<path d="M104 36 V40" stroke="%s" stroke-width="2"/>' % OUT]
    elif k == 1:  # sofa
        b += [rrect(14, 64, 122, 60, 24, 'fill="#ff9fb2" %s' % STROKE),
              rrect(6, 84, 30, 50, 14, 'fill="#ff86a6" %s' % STROKE),
              rrect(114, 84, 30, 50, 14, 'fill="#ff86a6" %s' % STROKE),
              rrect(32, 96, 86, 28, 12, 'fill="#ffc0d0" %s' % STROKE),
              '<path d="M30 76 Q50 66 76 70" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>',
              rrect(24, 130, 10, 12, 3, 'fill="#b9794f" %s' % STROKE), rrect(116, 130, 10, 12, 3, 'fill="#b9794f" %s' % STROKE)]
    elif k == 2:  # lamp
        b += [rrect(70, 50, 10, 88, 5, 'fill="#c9c2b8" %s' % STROKE),
              '<ellipse cx="75" cy="138" rx="26" ry="6" fill="#9a9187" %s/>' % STROKE,
              o("M40 58 L56 14 H94 L110 58 Z", "#ffd36b"),
              '<path d="M60 22 L52 48" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.8"/>',
              '<ellipse cx="75" cy="70" rx="40" ry="10" fill="#fff6c8" fill-opacity="0.5"/>']
    elif k == 3:  # bookshelf
        b += [rrect(26, 26, 98, 116, 10, 'fill="#d39463" %s' % STROKE)]
        for row, y in enumerate((36, 72, 108)):
            b.append('<rect x="34" y="%g" width="82" height="30" rx="4" fill="#b9794f"/>' % y)
            for j, c in enumerate(("#ff86a6", "#7fd05c", "#9fc9ee", "#ffd36b", "#c8b0f0")[: 4 + (row % 2)]):
                b.append(rrect(38 + j * 15, y + 4 + (j % 2) * 3, 12, 26 - (j % 2) * 3, 3, 'fill="%s" stroke="%s" stroke-width="2"' % (c, OUT)))
    elif k == 4:  # potted plant
        b += [o("M48 96 H102 L94 140 H56 Z", "#ff9f43"),
              rrect(44, 90, 62, 14, 6, 'fill="#d9702a" %s' % STROKE)]
        for dx, rot in ((-24, -34), (-8, -10), (8, 10), (24, 34)):
            b.append('<ellipse cx="%g" cy="58" rx="13" ry="34" fill="#7fd05c" %s transform="rotate(%g %g 92)"/>' % (75 + dx, STROKE, rot, 75 + dx))
        b.append('<path d="M62 40 q4 -12 12 -16" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>')
    elif k == 5:  # scratching post with a ball
        b += [rrect(30, 124, 60, 18, 8, 'fill="#ff9fb2" %s' % STROKE),
              rrect(48, 36, 24, 90, 8, 'fill="#f0d3a4" %s' % STROKE),
              '<path d="M48 50 l24 8 M48 66 l24 8 M48 82 l24 8 M48 98 l24 8" stroke="#c9a06a" stroke-width="3"/>',
              rrect(40, 26, 40, 14, 7, 'fill="#9fd8bb" %s' % STROKE),
              '<circle cx="112" cy="124" r="16" fill="#9fc9ee" %s/>' % STROKE,
              '<path d="M98 118 Q112 128 126 116" stroke="#ffffff" stroke-width="3" fill="none"/>']
    elif k == 6:  # cushion bed
        b += ['<ellipse cx="75" cy="116" rx="62" ry="26" fill="#c8b0f0" %s/>' % STROKE,
              '<ellipse cx="75" cy="110" rx="44" ry="15" fill="#efe6ff" %s/>' % STROKE,
              paw(75, 112, 0.3, "#c8b0f0"),
              '<path d="M26 104 Q40 92 60 92" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>']
    else:  # fish tank on a stand
        b += [rrect(36, 112, 78, 30, 6, 'fill="#b9794f" %s' % STROKE),
              rrect(26, 46, 98, 68, 14, 'fill="#bfe6ff" %s' % STROKE),
              '<rect x="30" y="58" width="90" height="52" rx="10" fill="#8fd0f5"/>',
              '<path d="M60 84 q10 -10 20 0 q-10 10 -20 0 Z M80 84 l8 -6 v12 Z" fill="#ff9f43" stroke="%s" stroke-width="2"/>' % OUT,
              '<circle cx="100" cy="70" r="4" fill="#ffffff" fill-opacity="0.8"/><circle cx="94" cy="62" r="3" fill="#ffffff" fill-opacity="0.8"/>',
              '<path d="M40 58 q8 -6 18 -4" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round"/>']
    return svg(s, s, "\n".join(b))


# ---------------------------------------------------------------- small pieces

def coin_bubble(s=84):
    defs = rgrad("bub", [(0, "#ffffff", 0.95), (0.7, "#e9f7ff", 0.75), (1, "#bfe6ff", 0.85)], 0.4, 0.35, 0.75)
    c = s / 2
    body = ['<circle cx="%g" cy="%g" r="%g" fill="url(#bub)" stroke="%s" stroke-width="%g"/>' % (c, c - 2, c - 6, OUT, SW),
            '<path d="M%g %g L%g %g L%g %g Z" fill="#e9f7ff" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (c - 8, s - 12, c, s - 2, c + 8, s - 12, OUT, SW),
            '<circle cx="%g" cy="%g" r="%g" fill="#e9f7ff"/>' % (c, c - 2, c - 8),
            '<path d="M%g %g A%g %g 0 0 1 %g %g" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round"/>' % (c - 24, c - 10, c - 16, c - 16, c - 10, c - 26),
            sparkle(s - 16, 16, 7, "#ffc83d", 1)]
    return svg(s, s, "\n".join(body), defs)


def add_cat(s=112):
    c = s / 2
    defs = rgrad("add", [(0, "#f2fff8", 1), (0.6, "#b5ecd0", 1), (1, "#7fd0a8", 1)], 0.38, 0.3, 0.8)
    body = [shadow(c, s - 6, 38, 6),
            '<circle cx="%g" cy="%g" r="%g" fill="#5fb58a" stroke="%s" stroke-width="%g"/>' % (c, c + 3, c - 10, OUT, SW),
            '<circle cx="%g" cy="%g" r="%g" fill="url(#add)"/>' % (c, c - 1, c - 13),
            '<path d="M%g %g V%g M%g %g H%g" stroke="%s" stroke-width="20" stroke-linecap="round"/>' % (c, c - 24, c + 22, c - 23, c - 1, c + 23, OUT),
            '<path d="M%g %g V%g M%g %g H%g" stroke="#ffffff" stroke-width="13" stroke-linecap="round"/>' % (c, c - 24, c + 22, c - 23, c - 1, c + 23),
            '<path d="M%g %g A%g %g 0 0 1 %g %g" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" stroke-opacity="0.9"/>' % (c - 32, c - 14, c - 22, c - 22, c - 14, c - 34),
            '<g>%s</g>' % paw(s - 24, s - 26, 0.3, "#ff9fb2", 'stroke="%s" stroke-width="1.5"' % OUT)]
    return svg(s, s, "\n".join(body), defs)


def dust(s=120):
    body = []
    for dx, dy, r in ((-24, 8, 26), (0, -12, 32), (26, 6, 26), (0, 18, 24)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#fff4e0" stroke="#e8d2b0" stroke-width="3"/>' % (60 + dx, 60 + dy, r))
    body.append('<circle cx="50" cy="44" r="8" fill="#ffffff"/>')
    return svg(s, s, "\n".join(body))


def book_panel(size=128):
    face, edge = CREAM, "#ff9fb2"
    defs = vgrad("bk", [(0, "#ffffff", 1), (0.12, face, 1), (1, CREAM2, 1)])
    body = [rrect(1.5, 1.5, size - 3, size - 3, 30, 'fill="%s" stroke="%s" stroke-width="%g"' % (edge, OUT, SW)),
            rrect(9, 9, size - 18, size - 24, 24, 'fill="url(#bk)"'),
            rrect(16, 16, size - 32, size - 38, 18, 'fill="none" stroke="#ffc0d0" stroke-width="2.5"')]
    return svg(size, size, "\n".join(body), defs, slice_=(44, 44, 44, 44))


CARDS = {"apt_card": ("#d3f5e3", "#7fd0a8", "#f2fff8"), "apt_card_locked": ("#e6ddd2", "#b8a894", "#f3ede6"),
         "apt_card_housed": ("#d6ecff", "#8fbfe8", "#f4faff")}


def card(name, w=132, h=172):
    face, edge, hi = CARDS[name]
    defs = vgrad("c" + name, [(0, hi, 1), (1, face, 1)])
    body = [rrect(1.5, 1.5, w - 3, h - 3, 22, 'fill="%s" stroke="%s" stroke-width="%g"' % (edge, OUT, SW)),
            rrect(1.5, 1.5, w - 3, h - 9, 22, 'fill="url(#c%s)"' % name),
            '<ellipse cx="%g" cy="%g" rx="48" ry="42" fill="#ffffff" fill-opacity="0.55"/>' % (w / 2, 84),
            rrect(12, 8, w - 24, 28, 14, 'fill="#ffffff" fill-opacity="0.6"'),
            rrect(10, h - 44, w - 20, 28, 14, 'fill="%s" fill-opacity="0.55"' % edge),
            '<path d="M16 16 Q34 8 56 10" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>']
    return svg(w, h, "\n".join(body), defs, slice_=(30, 50, 30, 40))


def gift(s=104):
    body = [shadow(52, 98, 36, 5),
            rrect(14, 44, 76, 52, 10, 'fill="#ff86a6" %s' % STROKE),
            rrect(8, 30, 88, 22, 9, 'fill="#ffb0c2" %s' % STROKE),
            '<rect x="44" y="30" width="16" height="66" fill="#ffc83d" stroke="%s" stroke-width="2.5"/>' % OUT,
            o("M52 30 C36 8 18 20 30 30 Z", "#ffc83d"), o("M52 30 C68 8 86 20 74 30 Z", "#ffc83d"),
            '<path d="M20 56 V84" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.6"/>',
            '<circle cx="84" cy="80" r="16" fill="#ffffff" %s/>' % STROKE,
            '<path d="M79 72 L92 80 L79 88 Z" fill="#ff6f91"/>']
    return svg(s, s, "\n".join(body))


def video(s=48):
    body = [rrect(3, 9, 42, 30, 10, 'fill="#ffffff" %s' % STROKE), '<path d="M19 16 L33 24 L19 32 Z" fill="#ff6f91"/>']
    return svg(s, s, "\n".join(body))


def hand(s=96):
    # a white mitten pointing up and to the left, drawn pointing up and then turned
    g = [o("M40 50 V16 C40 6 54 6 54 16 V44 C56 40 68 40 68 48 C70 44 82 44 82 52 C84 48 94 50 94 58 V74 C94 90 82 100 64 100 H56 C44 100 34 92 30 80 L22 62 C18 54 28 48 34 56 L40 64 Z",
           "#ffffff"),
         '<path d="M44 20 V40" stroke="#ffe0e8" stroke-width="5" stroke-linecap="round"/>',
         '<path d="M54 44 V56 M68 48 V58 M82 52 V60" stroke="%s" stroke-width="2" stroke-linecap="round" stroke-opacity="0.5"/>' % OUT]
    return svg(s, s, '<g transform="translate(4 -4) rotate(-30 48 52) scale(0.9)">%s</g>' % "\n".join(g))


def icon_play():
    body = [shadow(64, 116, 40, 7),
            '<circle cx="64" cy="62" r="46" fill="#7fd05c" %s/>' % STROKE,
            '<circle cx="64" cy="58" r="40" fill="#a6e07e"/>',
            o("M52 38 L88 60 L52 82 Z", "#ffffff"),
            '<path d="M30 44 A40 40 0 0 1 52 22" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>']
    return svg(128, 128, "\n".join(body))


def icon_book():
    body = [shadow(64, 118, 44, 7),
            o("M16 30 C34 22 52 24 64 34 C76 24 94 22 112 30 V104 C94 96 76 98 64 108 C52 98 34 96 16 104 Z", "#ff9fb2"),
            o("M22 32 C36 28 52 30 62 38 V100 C52 94 36 92 22 96 Z", "#fff4e0"),
            o("M106 32 C92 28 76 30 66 38 V100 C76 94 92 92 106 96 Z", "#fff4e0"),
            '<g>%s</g>' % A.cat_face_parts(42, 66, 0.26),
            paw(86, 66, 0.38, "#ff9fb2"),
            '<path d="M28 44 Q40 40 52 44" stroke="#f0cf9f" stroke-width="3" fill="none"/>']
    return svg(128, 128, "\n".join(body))


def icon_bag():
    body = [shadow(64, 118, 42, 7),
            o("M44 36 C44 16 84 16 84 36", "none"),
            o("M24 50 C24 38 32 32 44 32 H84 C96 32 104 38 104 50 V100 C104 108 98 112 90 112 H38 C30 112 24 108 24 100 Z", "#ffb36b"),
            o("M38 70 H90 V96 C90 100 88 102 84 102 H44 C40 102 38 100 38 96 Z", "#ff9f43"),
            rrect(58, 64, 12, 14, 4, 'fill="#ffc83d" stroke="%s" stroke-width="2.5"' % OUT),
            '<path d="M34 46 V62" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"/>']
    return svg(128, 128, "\n".join(body))


def icon_set(s=72):
    c = s / 2
    teeth = []
    for k in range(8):
        a = k * math.pi / 4
        teeth.append('<rect x="%g" y="%g" width="14" height="18" rx="4" fill="#9fc9ee" %s transform="rotate(%g %g %g)"/>'
                     % (c - 7, 4, STROKE, math.degrees(a), c, c))
    body = teeth + ['<circle cx="%g" cy="%g" r="24" fill="#9fc9ee" %s/>' % (c, c, STROKE),
                    '<circle cx="%g" cy="%g" r="10" fill="#fff4e0" %s/>' % (c, c, STROKE),
                    '<path d="M%g %g A20 20 0 0 1 %g %g" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round"/>' % (c - 18, c - 4, c - 4, c - 18)]
    return svg(s, s, "\n".join(body))


def sprites():
    out = {"apt_sky": sky(), "apt_ground": ground(), "apt_plot": plot(), "apt_roof": roof(), "apt_sign": sign(),
           "apt_floor_plate": floor_plate(), "apt_coin_bubble": coin_bubble(), "apt_add_cat": add_cat(), "apt_dust": dust(),
           "apt_book_panel": book_panel(), "apt_gift": gift(), "apt_video": video(), "apt_hand": hand(),
           "apt_nav_play": icon_play(), "apt_nav_book": icon_book(), "apt_nav_bag": icon_bag(), "apt_nav_set": icon_set()}
    for k in range(len(WALLS)):
        out["apt_room_%d" % (k + 1)] = room(k)
    for k in range(len(RUGS)):
        out["apt_rug_%d" % (k + 1)] = rug(k)
    for k in range(8):
        out["apt_furn_%d" % (k + 1)] = furniture(k)
    for name in CARDS:
        out[name] = card(name)
    return out


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    items = sprites()
    for name, text in sorted(items.items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(items), dest))


if __name__ == "__main__":
    main()
