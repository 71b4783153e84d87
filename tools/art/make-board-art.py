#!/usr/bin/env python3
"""Writes the board screen's vector art (board_*.svg) into assets/art/.

Cell tiles: 48 values. The hue steps round the wheel from one value to the next, twelve colour
families, so that the values a board starts with (1 to 6) never share a colour; each family comes
back every twelve values with a brighter rim: its own darker shade for 1 to 12, white for 13 to
24, white with sparkles for 25 to 36, gold with a star for 37 to 48. The number itself is drawn
over the tile by the game.
Usage: tools/art/make-board-art.py [OUTPUT_DIR]
"""
import colorsys
import math
import os
import sys

OUT = "#5a3a28"
SW = 3
HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "art"))
STROKE = 'stroke="%s" stroke-width="%g" stroke-linejoin="round" stroke-linecap="round"' % (OUT, SW)


def svg(w, h, body, defs="", slice_=None):
    extra = ' data-slice="%g %g %g %g"' % slice_ if slice_ else ""
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g"%s>\n'
            '<defs>%s</defs>\n%s\n</svg>\n') % (w, h, w, h, extra, defs, body)


def hsl(h, s, l):
    r, g, b = colorsys.hls_to_rgb((h % 360) / 360.0, l, s)
    return "#%02x%02x%02x" % (round(r * 255), round(g * 255), round(b * 255))


def vgrad(gid, top, bottom):
    return ('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s"/></linearGradient>') % (gid, top, bottom)


def rgrad(gid, inner, outer, a_out=0.0):
    return ('<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="%s"/>'
            '<stop offset="1" stop-color="%s" stop-opacity="%g"/></radialGradient>') % (gid, inner, outer, a_out)


def shadow(cx, cy, rx, ry, a=0.16):
    return '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" fill-opacity="%g"/>' % (cx, cy, rx, ry, OUT, a)


def shine(x, y, w, h, a=0.55):
    return '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" fill-opacity="%g" transform="rotate(-20 %g %g)"/>' % (x, y, w, h, a, x, y)


def sparkle(cx, cy, r, color="#ffffff"):
    p = "M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" % (
        cx, cy - r, cx + r * 0.18, cy - r * 0.18, cx + r, cy, cx + r * 0.18, cy + r * 0.18, cx, cy + r,
        cx - r * 0.18, cy + r * 0.18, cx - r, cy, cx - r * 0.18, cy - r * 0.18, cx, cy - r)
    return '<path d="%s" fill="%s" stroke="%s" stroke-width="1.5" stroke-linejoin="round"/>' % (p, color, OUT)


# ---------------------------------------------------------------- cells

HUES = [350, 28, 50, 115, 200, 270, 325, 170, 232, 85, 300, 140]


def cell(v):
    fam = (v - 1) % 12
    tier = (v - 1) // 12
    hue = HUES[fam]
    light = [0.60, 0.56, 0.52, 0.48][tier]
    sat = 0.72 if hue not in (45, 75) else 0.80
    top = hsl(hue, sat, min(0.86, light + 0.16))
    bottom = hsl(hue, sat, light - 0.08)
    rim = [hsl(hue, 0.55, 0.42), "#ffffff", "#ffffff", "#ffe27a"][tier]
    rim_w = [4, 5, 6, 7][tier]
    gid = "g%d" % v
    body = [shadow(64, 118, 52, 7)]
    body.append('<rect x="7" y="6" width="114" height="110" rx="28" fill="url(#%s)" %s/>' % (gid, STROKE))
    body.append('<rect x="%g" y="%g" width="%g" height="%g" rx="%g" fill="none" stroke="%s" stroke-width="%g"/>'
                % (9.5 + rim_w / 2, 8.5 + rim_w / 2, 109 - rim_w, 105 - rim_w, 25 - rim_w / 2, rim, rim_w))
    if tier == 3:
        body.append('<rect x="7" y="6" width="114" height="110" rx="28" fill="none" stroke="#ffc83d" stroke-width="3" stroke-opacity="0.9"/>')
    body.append(shine(38, 28, 22, 9, 0.5))
    if tier >= 2:
        body.append(sparkle(102, 24, 9))
        body.append(sparkle(24, 98, 7, "#fff3b0"))
    if tier == 3:
        body.append(sparkle(104, 96, 8, "#ffc83d"))
    return svg(128, 128, "\n".join(body), vgrad(gid, top, bottom))


# ---------------------------------------------------------------- glyphs (stroke paths, never text)

def glyph_plus(cx, cy, s, color, w):
    return '<path d="M%g %g H%g M%g %g V%g" stroke="%s" stroke-width="%g" stroke-linecap="round" fill="none"/>' % (
        cx - s, cy, cx + s, cx, cy - s, cy + s, color, w)


def glyph_minus(cx, cy, s, color, w):
    return '<path d="M%g %g H%g" stroke="%s" stroke-width="%g" stroke-linecap="round" fill="none"/>' % (cx - s, cy, cx + s, color, w)


def glyph_one(cx, cy, s, color, w):
    return '<path d="M%g %g L%g %g V%g" stroke="%s" stroke-width="%g" stroke-linecap="round" stroke-linejoin="round" fill="none"/>' % (
        cx - s * 0.45, cy - s * 0.55, cx + s * 0.1, cy - s, cy + s, color, w)


def glyph_two(cx, cy, s, color, w):
    return ('<path d="M%g %g C%g %g %g %g %g %g C%g %g %g %g %g %g H%g" stroke="%s" stroke-width="%g" '
            'stroke-linecap="round" stroke-linejoin="round" fill="none"/>') % (
        cx - s * 0.6, cy - s * 0.45, cx - s * 0.5, cy - s * 1.1, cx + s * 0.7, cy - s * 1.1, cx + s * 0.55, cy - s * 0.35,
        cx + s * 0.4, cy + s * 0.1, cx - s * 0.3, cy + s * 0.5, cx - s * 0.65, cy + s, cx + s * 0.7, color, w)


def label(parts, cx, cy, s):
    """Glyphs with a brown outline under white strokes."""
    out = []
    for fn, dx in parts:
        out.append(fn(cx + dx, cy, s, OUT, 15))
    for fn, dx in parts:
        out.append(fn(cx + dx, cy, s, "#ffffff", 8))
    return "\n".join(out)


def token(kind):
    color = {"p1": ("#8fe08a", "#4cb35a"), "m1": ("#ffb0c4", "#e8668a"), "p2": ("#ffd36b", "#f29a2e")}[kind]
    body = [shadow(64, 118, 44, 7),
            '<circle cx="64" cy="60" r="52" fill="url(#t)" %s/>' % STROKE,
            '<circle cx="64" cy="60" r="42" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="4"/>',
            shine(44, 36, 16, 8, 0.6)]
    if kind == "p1":
        body.append(label([(glyph_plus, -18), (glyph_one, 20)], 64, 62, 16))
    elif kind == "m1":
        body.append(label([(glyph_minus, -18), (glyph_one, 20)], 64, 62, 16))
    else:
        body.append(label([(glyph_plus, -20), (glyph_two, 20)], 64, 62, 16))
    return svg(128, 128, "\n".join(body), vgrad("t", color[0], color[1]))


def round_button(inner, top="#ffb46b", bottom="#f08a3c"):
    body = [shadow(64, 120, 46, 7),
            '<circle cx="64" cy="66" r="52" fill="%s" %s/>' % (hsl(20, 0.5, 0.35), STROKE),
            '<circle cx="64" cy="60" r="52" fill="url(#b)" %s/>' % STROKE,
            shine(42, 36, 18, 9, 0.55), inner]
    return svg(128, 128, "\n".join(body), vgrad("b", top, bottom))


def skill_minus():
    return round_button(label([(glyph_minus, -18), (glyph_one, 20)], 64, 62, 18), "#ff9fbc", "#e8668a")


def skill_sort():
    bars = []
    for i, h in enumerate([22, 36, 50]):
        x = 36 + i * 22
        bars.append('<rect x="%g" y="%g" width="16" height="%g" rx="5" fill="#ffffff" stroke="%s" stroke-width="3"/>' % (x, 86 - h, h, OUT))
    bars.append('<path d="M34 36 Q64 18 92 30 M84 22 L94 30 L84 38" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    return round_button("\n".join(bars), "#9ad8ff", "#4a9fe0")


def gas_bottle(button=True):
    inner = ('<rect x="44" y="38" width="40" height="58" rx="16" fill="#7fd3e6" %s/>'
             '<rect x="56" y="26" width="16" height="14" rx="4" fill="#c9c9d6" %s/>'
             '<path d="M72 30 H86 V24" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>'
             '<rect x="50" y="56" width="28" height="14" rx="6" fill="#ffffff" fill-opacity="0.8"/>'
             '<path d="M52 46 Q56 42 60 46" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round"/>') % (STROKE, STROKE, OUT)
    return round_button(inner, "#b9f0b0", "#62c26a") if button else svg(128, 128, inner)


def bag():
    inner = ('<path d="M38 54 Q36 94 64 96 Q92 94 90 54 Z" fill="#e0a468" %s/>'
             '<path d="M46 54 Q46 34 64 34 Q82 34 82 54" fill="none" %s/>'
             '<rect x="34" y="48" width="60" height="12" rx="6" fill="#c98848" %s/>'
             '<circle cx="64" cy="76" r="7" fill="#ffc83d" %s/>') % (STROKE, STROKE, STROKE, STROKE)
    return round_button(inner, "#ffe3a8", "#f2b65c")


def pause():
    inner = ('<rect x="44" y="38" width="14" height="44" rx="6" fill="#ffffff" %s/>'
             '<rect x="70" y="38" width="14" height="44" rx="6" fill="#ffffff" %s/>') % (STROKE, STROKE)
    return round_button(inner, "#9ad8ff", "#4a9fe0")


def home():
    inner = ('<path d="M36 62 L64 38 L92 62" fill="none" stroke="%s" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
             '<path d="M36 62 L64 38 L92 62" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
             '<rect x="46" y="58" width="36" height="28" rx="6" fill="#ffffff" %s/>'
             '<rect x="58" y="68" width="12" height="18" rx="4" fill="#f08a3c" stroke="%s" stroke-width="2"/>') % (OUT, STROKE, OUT)
    return round_button(inner)


def video():
    return svg(64, 52, ('<rect x="4" y="4" width="56" height="44" rx="12" fill="#ff7a59" %s/>'
                        '<path d="M26 16 L42 26 L26 36 Z" fill="#ffffff" stroke="%s" stroke-width="2" stroke-linejoin="round"/>') % (STROKE, OUT))


# ---------------------------------------------------------------- cell overlays

def mystery():
    q = ('<path d="M50 46 Q50 30 64 30 Q80 30 80 45 Q80 56 66 62 V72" stroke="%s" stroke-width="16" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
         '<path d="M50 46 Q50 30 64 30 Q80 30 80 45 Q80 56 66 62 V72" stroke="#ffffff" stroke-width="8" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
         '<circle cx="66" cy="90" r="8" fill="#ffffff" %s/>') % (OUT, STROKE)
    body = ['<rect x="7" y="6" width="114" height="110" rx="28" fill="url(#m)" %s/>' % STROKE,
            shine(38, 28, 22, 9, 0.45), q, sparkle(100, 26, 8), sparkle(26, 94, 6)]
    return svg(128, 128, "\n".join(body), vgrad("m", "#c8a8ff", "#8c6ee0"))


def stone(locked):
    rock = "#9c9aa8" if locked else "#b8b6c2"
    edge = ('<path d="M7 34 Q7 6 35 6 H93 Q121 6 121 34 V88 Q121 116 93 116 H35 Q7 116 7 88 Z '
            'M22 34 Q22 22 34 22 H94 Q106 22 106 34 V86 Q106 100 94 100 H34 Q22 100 22 86 Z" '
            'fill="%s" fill-rule="evenodd" fill-opacity="%g" %s/>') % (rock, 0.95 if locked else 0.8, STROKE)
    bits = [edge, shine(34, 16, 16, 5, 0.5),
            '<path d="M30 100 l8 -8 M98 22 l-6 10 M110 60 l-8 4" stroke="%s" stroke-width="2.5" stroke-linecap="round"/>' % OUT]
    if locked:
        bits.append('<rect x="84" y="78" width="30" height="26" rx="6" fill="#ffc83d" %s/>'
                    '<path d="M90 78 V70 Q90 60 99 60 Q108 60 108 70 V78" fill="none" %s/>'
                    '<circle cx="99" cy="90" r="3.5" fill="%s"/>' % (STROKE, STROKE, OUT))
    else:
        bits.append('<path d="M40 22 l6 14 l-8 10 M90 100 l-4 -12 l8 -8" stroke="%s" stroke-width="3" fill="none" stroke-linecap="round" stroke-linejoin="round"/>' % OUT)
    return svg(128, 128, "\n".join(bits))


FISH = ('<g transform="translate(%g %g) scale(%g) rotate(-14 64 64)">'
        '<path d="M18 66 C24 40 52 30 78 36 C88 38 96 44 102 50 L118 36 C122 34 124 37 122 41 L114 62 L123 84 C124 88 121 90 117 88 '
        'L101 76 C94 84 84 90 72 92 C46 96 22 88 18 66 Z" fill="#45a9c4" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
        '<path d="M26 72 C40 86 66 88 86 80 C78 88 66 92 54 92 C40 92 28 84 26 72 Z" fill="#c9eef4"/>'
        '<circle cx="32" cy="58" r="6.5" fill="%s"/><circle cx="30" cy="56" r="2.2" fill="#ffffff"/></g>')


def fish_badge():
    body = ['<circle cx="64" cy="64" r="56" fill="#fff4e0" %s/>' % STROKE, FISH % (14, 16, 0.78, OUT, 3.8, OUT)]
    return svg(128, 128, "\n".join(body))


# ---------------------------------------------------------------- eggs, hearts, bombs

EGG = "M64 10 C96 10 116 58 116 86 C116 112 94 126 64 126 C34 126 12 112 12 86 C12 58 32 10 64 10 Z"


def egg():
    body = [shadow(64, 124, 40, 5), '<path d="%s" fill="url(#e)" %s/>' % (EGG, STROKE),
            '<circle cx="48" cy="74" r="9" fill="#ffb38a"/><circle cx="80" cy="96" r="7" fill="#9ad8ff"/><circle cx="78" cy="54" r="6" fill="#b9f0b0"/>',
            shine(44, 40, 12, 18, 0.6)]
    return svg(128, 136, "\n".join(body), vgrad("e", "#fffaf0", "#ffe1b8"))


def egg_crack():
    return svg(128, 136, '<path d="M20 70 L38 62 L48 76 L62 60 L74 78 L88 62 L108 72" stroke="%s" stroke-width="4" fill="none" stroke-linejoin="round" stroke-linecap="round"/>' % OUT)


def egg_shell():
    body = ['<path d="M18 86 L30 76 L40 88 L52 74 L64 90 L76 74 L88 88 L98 76 L110 86 C112 110 92 124 64 124 C36 124 16 110 18 86 Z" fill="#ffe9c7" %s/>' % STROKE,
            sparkle(30, 38, 12, "#fff3b0"), sparkle(96, 30, 10), sparkle(64, 18, 8, "#ffd0e0")]
    return svg(128, 128, "\n".join(body))


HEART = "M64 110 C30 86 12 68 12 46 C12 28 26 16 42 16 C52 16 60 22 64 30 C68 22 76 16 86 16 C102 16 116 28 116 46 C116 68 98 86 64 110 Z"


def heart():
    return svg(128, 128, '<path d="%s" fill="url(#h)" %s/>%s' % (HEART, STROKE, shine(40, 38, 14, 9, 0.6)), vgrad("h", "#ff9fbc", "#ff5c8a"))


def bomb():
    body = [shadow(60, 120, 40, 6), '<circle cx="58" cy="74" r="42" fill="url(#bb)" %s/>' % STROKE,
            '<rect x="68" y="26" width="22" height="18" rx="5" fill="#c9c9d6" %s transform="rotate(35 79 35)"/>' % STROKE,
            '<path d="M88 24 Q96 10 108 14" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % OUT,
            sparkle(110, 14, 12, "#ffc83d"), shine(42, 56, 12, 7, 0.5)]
    return svg(128, 128, "\n".join(body), vgrad("bb", "#6b5a70", "#3a2c40"))


def firecracker():
    body = ['<rect x="14" y="46" width="92" height="36" rx="14" fill="url(#f)" %s/>' % STROKE,
            '<path d="M34 46 V82 M58 46 V82 M82 46 V82" stroke="#ffc83d" stroke-width="5"/>',
            '<path d="M106 64 Q116 56 112 46" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % OUT,
            sparkle(114, 40, 11, "#ffc83d"), shine(40, 54, 16, 5, 0.5)]
    return svg(128, 128, "\n".join(body), vgrad("f", "#ff7a59", "#e0402a"))


# ---------------------------------------------------------------- screen parts

def background():
    dots = []
    for i in range(60):
        x = (i * 137) % 640
        y = (i * 229) % 1136
        dots.append('<circle cx="%d" cy="%d" r="%d" fill="#ffffff" fill-opacity="0.35"/>' % (x, y, 6 + (i % 4) * 3))
    paw = []
    for i in range(8):
        x, y = 60 + (i * 173) % 560, 620 + (i * 97) % 480
        paw.append('<g fill="#f5c890" fill-opacity="0.45"><ellipse cx="%d" cy="%d" rx="14" ry="11"/><circle cx="%d" cy="%d" r="5"/>'
                   '<circle cx="%d" cy="%d" r="5"/><circle cx="%d" cy="%d" r="5"/></g>' % (x, y, x - 12, y - 14, x, y - 19, x + 12, y - 14))
    body = ['<rect width="640" height="1136" fill="url(#bg)"/>'] + dots + paw
    return svg(640, 1136, "\n".join(body), vgrad("bg", "#fff4e0", "#ffd9a8"))


def frame():
    body = ['<rect x="4" y="6" width="120" height="120" rx="30" fill="#e0a468" %s/>' % STROKE,
            '<rect x="4" y="2" width="120" height="118" rx="30" fill="#fff4e0" %s/>' % STROKE,
            '<rect x="14" y="12" width="100" height="98" rx="22" fill="#ffe9c7" stroke="#f2c894" stroke-width="3"/>']
    return svg(128, 128, "\n".join(body), slice_=(40, 40, 40, 40))


def strip():
    hills = ('<path d="M0 150 Q160 90 320 140 T640 130 T960 140 T1280 126 T1600 140 T1920 150 V200 H0 Z" fill="#b9f0b0" stroke="%s" stroke-width="3"/>'
             % OUT)
    clouds = []
    for i in range(8):
        x = 80 + i * 240
        y = 40 + (i % 3) * 18
        clouds.append('<g fill="#ffffff" stroke="%s" stroke-width="2.5"><ellipse cx="%d" cy="%d" rx="46" ry="18"/>'
                      '<ellipse cx="%d" cy="%d" rx="24" ry="18"/></g>' % (OUT, x, y, x - 10, y - 12))
    trees = []
    for i in range(10):
        x = 120 + i * 190
        trees.append('<rect x="%d" y="112" width="10" height="28" rx="4" fill="#c98848" stroke="%s" stroke-width="2"/>'
                     '<circle cx="%d" cy="104" r="22" fill="#7ccf7c" stroke="%s" stroke-width="2.5"/>' % (x - 5, OUT, x, OUT))
    body = ['<rect width="1920" height="200" fill="url(#sky)"/>'] + clouds + [hills] + trees
    return svg(1920, 200, "\n".join(body), vgrad("sky", "#bfe8ff", "#e8f7ff"))


def ground():
    flowers = "".join('<circle cx="%d" cy="%d" r="4" fill="%s"/>' % (30 + i * 61, 18 + (i % 3) * 8, ["#ff9fbc", "#ffc83d", "#ffffff"][i % 3]) for i in range(18))
    return svg(1100, 60, '<rect x="2" y="6" width="1096" height="54" rx="20" fill="url(#gr)" %s/>%s' % (STROKE, flowers),
               vgrad("gr", "#8fe08a", "#4cb35a"))


def cage():
    bars = "".join('<path d="M%d 30 V124" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % (24 + i * 16, "#a88a6a") for i in range(7))
    outl = "".join('<path d="M%d 30 V124" stroke="%s" stroke-width="2" stroke-linecap="round" stroke-opacity="0.5"/>' % (24 + i * 16, OUT) for i in range(7))
    body = [bars, outl, '<path d="M16 34 Q64 -6 112 34" fill="none" stroke="#a88a6a" stroke-width="8" stroke-linecap="round"/>',
            '<rect x="12" y="118" width="104" height="12" rx="6" fill="#c98848" %s/>' % STROKE,
            '<circle cx="64" cy="10" r="7" fill="#ffc83d" %s/>' % STROKE]
    return svg(128, 136, "\n".join(body))


def nest():
    body = ['<path d="M8 22 Q64 6 120 22 Q118 64 64 66 Q10 64 8 22 Z" fill="#e0a468" %s/>' % STROKE,
            '<path d="M16 30 Q64 46 112 30 M22 44 Q64 58 106 44" stroke="#c98848" stroke-width="3" fill="none"/>',
            '<ellipse cx="64" cy="22" rx="52" ry="10" fill="#ffd9a8" %s/>' % STROKE]
    return svg(128, 72, "\n".join(body))


def board_cat():
    body = [shadow(64, 122, 40, 6),
            '<ellipse cx="64" cy="92" rx="40" ry="30" fill="#ffffff" %s/>' % STROKE,
            '<path d="M24 40 L30 8 L50 26 Z M104 40 L98 8 L78 26 Z" fill="#ffffff" %s/>' % STROKE,
            '<path d="M30 18 L34 34 L42 28 Z M98 18 L94 34 L86 28 Z" fill="#ffb0c4"/>',
            '<ellipse cx="64" cy="52" rx="44" ry="36" fill="#ffffff" %s/>' % STROKE,
            '<circle cx="48" cy="50" r="5.5" fill="%s"/><circle cx="80" cy="50" r="5.5" fill="%s"/>' % (OUT, OUT),
            '<circle cx="46.5" cy="48.5" r="1.8" fill="#ffffff"/><circle cx="78.5" cy="48.5" r="1.8" fill="#ffffff"/>',
            '<path d="M58 62 Q64 68 70 62" stroke="%s" stroke-width="3" fill="none" stroke-linecap="round"/>' % OUT,
            '<ellipse cx="38" cy="62" rx="7" ry="4" fill="#ffb0c4" fill-opacity="0.7"/><ellipse cx="90" cy="62" rx="7" ry="4" fill="#ffb0c4" fill-opacity="0.7"/>']
    return svg(128, 128, "\n".join(body))


def gauge():
    body = [shadow(64, 144, 44, 6), '<path d="%s" fill="#ffffff" fill-opacity="0.25" %s transform="translate(0 10)"/>' % (EGG, STROKE),
            shine(42, 52, 10, 22, 0.55),
            '<path d="M30 96 Q64 104 98 96" stroke="#ffffff" stroke-width="3" fill="none" stroke-opacity="0.6"/>']
    return svg(128, 150, "\n".join(body))


def water():
    return svg(128, 150, '<path d="%s" fill="url(#w)" transform="translate(0 10)"/>' % EGG, vgrad("w", "#7fd3e6", "#2f8fab"))


def wave():
    return svg(128, 24, '<path d="M4 12 Q20 2 36 12 T68 12 T100 12 T124 12" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>')


def star():
    pts = []
    for i in range(10):
        r = 56 if i % 2 == 0 else 24
        a = -math.pi / 2 + i * math.pi / 5
        pts.append("%.1f %.1f" % (64 + r * math.cos(a), 66 + r * math.sin(a)))
    return svg(128, 128, '<path d="M%s Z" fill="url(#s)" %s/>%s' % (" L".join(pts), STROKE, shine(50, 48, 10, 6, 0.6)), vgrad("s", "#fff3b0", "#ffc83d"))


def flower():
    petals = "".join('<ellipse cx="64" cy="30" rx="17" ry="26" fill="#ffb0c4" %s transform="rotate(%d 64 64)"/>' % (STROKE, a) for a in range(0, 360, 72))
    return svg(128, 128, petals + '<circle cx="64" cy="64" r="16" fill="#ffc83d" %s/>' % STROKE)


def drop():
    return svg(64, 64, '<path d="M32 6 C40 20 52 32 52 42 C52 54 42 60 32 60 C22 60 12 54 12 42 C12 32 24 20 32 6 Z" fill="#7fd3e6" %s/>%s' % (STROKE, shine(24, 38, 5, 8, 0.7)))


def light():
    return svg(128, 128, '<circle cx="64" cy="64" r="62" fill="url(#l)"/>', rgrad("l", "#fff8d0", "#ffc83d", 0.0))


def banner():
    body = ['<path d="M20 40 L4 60 L20 80 L60 80 L60 40 Z M400 40 L416 60 L400 80 L360 80 L360 40 Z" fill="#e8668a" %s/>' % STROKE,
            '<rect x="40" y="20" width="340" height="80" rx="26" fill="url(#bn)" %s/>' % STROKE,
            shine(120, 40, 60, 8, 0.5), sparkle(60, 24, 12, "#fff3b0"), sparkle(364, 96, 10)]
    return svg(420, 120, "\n".join(body), vgrad("bn", "#ffb46b", "#ff7a59"))


def fishbox():
    body = [shadow(64, 122, 44, 6), '<rect x="16" y="50" width="96" height="66" rx="16" fill="#e0a468" %s/>' % STROKE,
            '<path d="M16 66 H112" stroke="%s" stroke-width="3"/>' % OUT,
            FISH % (28, 4, 0.56, OUT, 5, OUT),
            '<rect x="50" y="78" width="28" height="16" rx="6" fill="#ffe9c7" %s/>' % STROKE]
    return svg(128, 128, "\n".join(body))


def slot():
    return svg(128, 128, '<circle cx="64" cy="64" r="50" fill="#f5d7ac" stroke="#e0b37e" stroke-width="4" stroke-dasharray="10 8"/>')


def topbar():
    body = ['<rect x="-20" y="-30" width="680" height="118" rx="34" fill="#ffb46b" %s/>' % STROKE,
            '<rect x="-20" y="-30" width="680" height="108" rx="34" fill="url(#tb)" %s/>' % STROKE,
            shine(200, 20, 160, 8, 0.35)]
    return svg(640, 92, "\n".join(body), vgrad("tb", "#ffe3a8", "#ffc87a"))


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_OUT
    files = {"board_cell_%02d" % v: cell(v) for v in range(1, 49)}
    files.update({
        "board_token_p1": token("p1"), "board_token_m1": token("m1"), "board_token_p2": token("p2"),
        "board_token_slot": slot(), "board_skill_minus": skill_minus(), "board_skill_sort": skill_sort(),
        "board_skill_gas": gas_bottle(), "board_bag": bag(), "board_btn_pause": pause(), "board_btn_home": home(),
        "board_video": video(), "board_mystery": mystery(), "board_stone_locked": stone(True),
        "board_stone_open": stone(False), "board_fish_badge": fish_badge(), "board_egg": egg(),
        "board_egg_crack": egg_crack(), "board_egg_shell": egg_shell(), "board_heart": heart(), "board_bomb": bomb(),
        "board_firecracker": firecracker(), "board_bg": background(), "board_frame": frame(), "board_strip": strip(),
        "board_ground": ground(), "board_cage": cage(), "board_nest": nest(), "board_cat": board_cat(),
        "board_gauge": gauge(), "board_water": water(), "board_wave": wave(), "board_star": star(),
        "board_flower": flower(), "board_drop": drop(), "board_light": light(), "board_banner": banner(),
        "board_fishbox": fishbox(), "board_topbar": topbar(),
    })
    for name, text in files.items():
        with open(os.path.join(out, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d files to %s" % (len(files), out))


if __name__ == "__main__":
    main()
