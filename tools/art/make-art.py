#!/usr/bin/env python3
"""Writes the game's vector art into assets/art/, one SVG per sprite.

The art is generated so that every button, panel and icon shares one palette, one outline
width and one way of drawing highlights and bottom edges. Lettering (the logos) is turned into
outline paths here, so the game never needs a system font to draw them.

Needs Debian's fonts-noto-cjk and python3-fonttools (only for the lettering).
Usage: tools/art/make-art.py [OUTPUT_DIR]
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

OUT = "#5a3a28"          # the house outline brown
CREAM = "#fff4e0"
CREAM2 = "#ffe9c7"
SW = 3                    # outline width at the 128-unit sprite size

FONT_TTC = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FONT_INDEX = 2            # the simplified-Chinese face of the collection

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "art"))


def svg(w, h, body, defs="", slice_=None):
    """One sprite. slice_ = (left, bottom, right, top) border in units for nine-slicing."""
    extra = ""
    if slice_ is not None:
        extra = ' data-slice="%g %g %g %g"' % slice_
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g"%s>\n'
            '<defs>%s</defs>\n%s\n</svg>\n') % (w, h, w, h, extra, defs, body)


def vgrad(gid, stops):
    s = "".join('<stop offset="%g" stop-color="%s"%s/>' % (o, c, (' stop-opacity="%g"' % a) if a != 1 else "")
                for o, c, a in stops)
    return '<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1">%s</linearGradient>' % (gid, s)


def rgrad(gid, stops, cx=0.35, cy=0.3, r=0.75):
    s = "".join('<stop offset="%g" stop-color="%s"%s/>' % (o, c, (' stop-opacity="%g"' % a) if a != 1 else "")
                for o, c, a in stops)
    return '<radialGradient id="%s" cx="%g" cy="%g" r="%g">%s</radialGradient>' % (gid, cx, cy, r, s)


def rrect(x, y, w, h, r, attrs):
    r = min(r, w / 2, h / 2)
    return '<rect x="%g" y="%g" width="%g" height="%g" rx="%g" ry="%g" %s/>' % (x, y, w, h, r, r, attrs)


def mix(c1, c2, t):
    a = [int(c1[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(c2[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02x%02x%02x" % tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))


# ---------------------------------------------------------------- lettering

_font = None


def font():
    global _font
    if _font is None:
        from fontTools.ttLib import TTCollection
        coll = TTCollection(FONT_TTC)
        f = coll.fonts[FONT_INDEX]
        _font = (f.getGlyphSet(), f.getBestCmap())
    return _font


def glyph(ch):
    """(svg path in font units with y up, advance, bounds)."""
    from fontTools.pens.svgPathPen import SVGPathPen
    from fontTools.pens.boundsPen import BoundsPen
    gs, cmap = font()
    g = gs[cmap[ord(ch)]]
    pen = SVGPathPen(gs)
    g.draw(pen)
    bp = BoundsPen(gs)
    g.draw(bp)
    return pen.getCommands(), g.width, bp.bounds


def text_run(text, size, tracking=0.0):
    """Glyphs laid out on a baseline at x=0: list of (path, x, advance, bounds) in font units
    and the total width in units at the given size (font size in units per em)."""
    scale = size / 1000.0
    x = 0.0
    out = []
    for ch in text:
        if ch == " ":
            x += 300
            continue
        p, adv, b = glyph(ch)
        out.append((p, x, adv, b))
        x += adv + tracking
    return out, (x - tracking) * scale


def lettering(text, cx, baseline, size, fill, outline_w, edge=0, tracking=0.0, outline=OUT, extra_fill=""):
    """Centred lettering with an outline drawn behind the fill and an optional darker edge below."""
    run, width = text_run(text, size, tracking)
    scale = size / 1000.0
    x0 = cx - width / 2
    paths = " ".join(p for p, _, _, _ in run)
    parts = []
    for p, x, _, _ in run:
        parts.append((p, x))
    body = []

    def layer(dy, attrs):
        for p, x in parts:
            body.append('<path transform="translate(%g %g) scale(%g %g)" d="%s" %s/>'
                        % (x0 + x * scale, baseline + dy, scale, -scale, p, attrs))

    if edge:
        layer(edge, 'fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"' % (outline, outline, outline_w / scale))
    layer(0, 'fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"' % (outline, outline, outline_w / scale))
    layer(0, 'fill="%s" %s' % (fill, extra_fill))
    _ = paths
    return "\n".join(body), width


# ---------------------------------------------------------------- buttons and panels

BUTTONS = {
    "orange": ("#ff9f43", "#d9702a", "#ffc58a"),
    "pink": ("#ff86a6", "#d95c7e", "#ffc0d0"),
    "green": ("#7fd05c", "#4f9e3a", "#bdeea6"),
    "grey": ("#c9c2b8", "#9a9187", "#e6e1da"),
}


def button(name, w=220, h=88):
    main, edge, hi = BUTTONS[name]
    e = 6
    r = (h - e - SW) / 2
    gid = "g_" + name
    defs = vgrad(gid, [(0, hi, 1), (0.45, main, 1), (1, main, 1)])
    body = [
        # the whole body in the edge colour: what shows below the face is the 6-unit bottom edge
        rrect(1.5, 1.5, w - 3, h - 3, r, 'fill="%s" stroke="%s" stroke-width="%g"' % (edge, OUT, SW)),
        rrect(1.5, 1.5, w - 3, h - 3 - e, r, 'fill="url(#%s)"' % gid),
        # a soft line where face meets edge
        rrect(1.5, 1.5, w - 3, h - 3 - e, r, 'fill="none" stroke="%s" stroke-width="2" stroke-opacity="0.35"' % edge),
        # glossy band and a bright dot on the upper left
        rrect(r * 0.7, 8, w - r * 1.4, (h - e) * 0.26, (h - e) * 0.13, 'fill="#ffffff" fill-opacity="0.38"'),
        '<ellipse cx="%g" cy="%g" rx="7" ry="5" fill="#ffffff" fill-opacity="0.85" transform="rotate(-25 %g %g)"/>'
        % (r * 0.62, (h - e) * 0.36, r * 0.62, (h - e) * 0.36),
    ]
    return svg(w, h, "\n".join(body), defs, slice_=(r + 6, r + e, r + 6, r))


PANELS = {
    "cream": (CREAM, "#f0cf9f", "#ffffff"),
    "mint": ("#d3f5e3", "#9fd8bb", "#f2fff8"),
    "sky": ("#d6ecff", "#9fc9ee", "#f4faff"),
}


def panel(name, size=128):
    face, edge, inner = PANELS[name]
    r = 30
    e = 6
    gid = "p_" + name
    defs = vgrad(gid, [(0, inner, 1), (0.18, face, 1), (1, face, 1)])
    body = [
        rrect(1.5, 1.5, size - 3, size - 3, r, 'fill="%s" stroke="%s" stroke-width="%g"' % (edge, OUT, SW)),
        rrect(1.5, 1.5, size - 3, size - 3 - e, r, 'fill="url(#%s)"' % gid),
        # an inner line gives the panel a stitched, padded feel without stretching dashes
        rrect(10, 10, size - 20, size - 20 - e, r - 8,
              'fill="none" stroke="%s" stroke-width="2.5" stroke-opacity="0.7"' % edge),
    ]
    return svg(size, size, "\n".join(body), defs, slice_=(40, 40, 40, 40))


def bar_frame(w=480, h=48):
    r = (h - 3) / 2
    defs = vgrad("track", [(0, "#d9b48a", 1), (0.35, "#f1dcc0", 1), (1, "#f6e6d0", 1)])
    body = [
        rrect(1.5, 1.5, w - 3, h - 3, r, 'fill="#8a5a3c" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(6, 6, w - 12, h - 12, (h - 12) / 2, 'fill="url(#track)"'),
        rrect(1.5, 1.5, w - 3, h - 3, r, 'fill="none" stroke="#ffffff" stroke-opacity="0.25" stroke-width="1.5"'),
    ]
    return svg(w, h, "\n".join(body), defs, slice_=(26, 20, 26, 20))


def bar_fill(w=468, h=36):
    r = h / 2
    defs = (vgrad("fill", [(0, "#ffe27a", 1), (0.5, "#ffb33d", 1), (1, "#ff9226", 1)])
            + '<clipPath id="pill">%s</clipPath>' % rrect(0, 0, w, h, r, ""))
    stripes = []
    step = 34
    for i in range(-2, int(w / step) + 3):
        x = i * step
        stripes.append('<polygon points="%g,0 %g,0 %g,%g %g,%g" fill="#ffffff" fill-opacity="0.22"/>'
                       % (x, x + 14, x + 14 - h * 0.6, h, x - h * 0.6, h))
    body = [
        '<g clip-path="url(#pill)">',
        '<rect x="0" y="0" width="%g" height="%g" fill="url(#fill)"/>' % (w, h),
        "\n".join(stripes),
        rrect(10, 5, w - 20, h * 0.28, h * 0.14, 'fill="#ffffff" fill-opacity="0.55"'),
        '<rect x="0" y="%g" width="%g" height="5" fill="#e0701a" fill-opacity="0.45"/>' % (h - 5, w),
        '</g>',
        rrect(1, 1, w - 2, h - 2, r - 1, 'fill="none" stroke="#d9702a" stroke-width="2"'),
    ]
    return svg(w, h, "\n".join(body), defs, slice_=(20, 16, 20, 16))


def close_button(s=96):
    c = s / 2
    r = c - 6
    defs = vgrad("close", [(0, "#ff9a9a", 1), (0.5, "#ff6b6b", 1), (1, "#f25555", 1)])
    x = 15
    cross = 'M%g %g L%g %g M%g %g L%g %g' % (c - x, c - 3 - x, c + x, c - 3 + x, c + x, c - 3 - x, c - x, c - 3 + x)
    body = [
        '<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="%g"/>' % (c, c + 3, r, "#c94444", OUT, SW),
        '<circle cx="%g" cy="%g" r="%g" fill="url(#close)"/>' % (c, c - 2, r - 1.5),
        '<path d="%s" stroke="%s" stroke-width="17" stroke-linecap="round" fill="none"/>' % (cross, OUT),
        '<path d="%s" stroke="#ffffff" stroke-width="10" stroke-linecap="round" fill="none"/>' % cross,
        '<ellipse cx="%g" cy="%g" rx="13" ry="7" fill="#ffffff" fill-opacity="0.6" transform="rotate(-35 %g %g)"/>'
        % (c - r * 0.5, c - r * 0.55, c - r * 0.5, c - r * 0.55),
    ]
    return svg(s, s, "\n".join(body), defs)


# ---------------------------------------------------------------- icons

def shadow(cx, cy, rx, ry):
    return '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" fill-opacity="0.16"/>' % (cx, cy, rx, ry, OUT)


def paw(cx, cy, s, fill, attrs=""):
    """A paw print centred on (cx, cy) about 60 * s units wide."""
    parts = ['<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" %s/>' % (cx, cy + 8 * s, 18 * s, 15 * s, fill, attrs)]
    for dx, dy, rot in ((-22, -10, -25), (-8, -24, -8), (8, -24, 8), (22, -10, 25)):
        parts.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" transform="rotate(%g %g %g)" %s/>'
                     % (cx + dx * s, cy + dy * s, 7.5 * s, 9.5 * s, fill, rot, cx + dx * s, cy + dy * s, attrs))
    return "\n".join(parts)


def sparkle(cx, cy, s, color="#ffffff", op=0.95):
    d = "M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" % (
        cx, cy - s, cx + s * 0.15, cy - s * 0.15, cx + s, cy,
        cx + s * 0.15, cy + s * 0.15, cx, cy + s,
        cx - s * 0.15, cy + s * 0.15, cx - s, cy,
        cx - s * 0.15, cy - s * 0.15, cx, cy - s)
    return '<path d="%s" fill="%s" fill-opacity="%g"/>' % (d, color, op)


def icon_gold():
    defs = rgrad("coin", [(0, "#fff0a8", 1), (0.45, "#ffd24a", 1), (1, "#ffb52e", 1)], 0.38, 0.32, 0.8)
    body = [
        shadow(64, 114, 42, 8),
        '<circle cx="64" cy="66" r="50" fill="#e0921c" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<circle cx="64" cy="60" r="48" fill="url(#coin)"/>',
        '<circle cx="64" cy="60" r="36" fill="none" stroke="#e8a026" stroke-width="4"/>',
        '<circle cx="64" cy="61.5" r="36" fill="none" stroke="#fff3b8" stroke-width="1.5" stroke-opacity="0.8"/>',
        paw(64, 62, 0.78, "#f0a020"),
        paw(64, 60.5, 0.78, "#ffe07a", 'fill-opacity="0.0"'),
        '<path d="M30 44 A40 40 0 0 1 58 22" stroke="#ffffff" stroke-width="7" stroke-linecap="round" fill="none" stroke-opacity="0.75"/>',
        sparkle(98, 26, 11),
    ]
    return svg(128, 128, "\n".join(body), defs)


def icon_fish():
    defs = (vgrad("fishbody", [(0, "#7fd3e6", 1), (0.55, "#45a9c4", 1), (1, "#2f8fab", 1)])
            + vgrad("belly", [(0, "#d8f4f8", 1), (1, "#a9e0ea", 1)]))
    body_path = ("M18 66 C24 40 52 30 78 36 C88 38 96 44 102 50 L118 36 C122 34 124 37 122 41 L114 62 "
                 "L123 84 C124 88 121 90 117 88 L101 76 C94 84 84 90 72 92 C46 96 22 88 18 66 Z")
    belly = "M26 72 C40 86 66 88 86 80 C78 88 66 92 54 92 C40 92 28 84 26 72 Z"
    body = [
        shadow(66, 112, 46, 8),
        '<g transform="rotate(-14 64 64)">',
        '<path d="M58 38 C62 26 74 22 84 28 C80 32 76 36 76 40 Z" fill="#3597b3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
        '<path d="M60 88 C64 98 72 102 80 100 C76 96 74 92 74 88 Z" fill="#3597b3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
        '<path d="%s" fill="url(#fishbody)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (body_path, OUT, SW),
        '<path d="%s" fill="url(#belly)"/>' % belly,
        # gill, scales and tail ribs as soft darker strokes
        '<path d="M44 48 C50 58 50 72 44 82" stroke="%s" stroke-width="3" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>' % OUT,
        '<path d="M60 54 q6 6 0 12 M72 52 q6 6 0 12 M66 66 q6 6 0 12 M78 64 q6 6 0 12" stroke="#2f8fab" stroke-width="3" fill="none" stroke-linecap="round"/>',
        '<path d="M106 52 L116 44 M108 62 L118 62 M106 72 L116 80" stroke="#2f8fab" stroke-width="2.5" stroke-linecap="round"/>',
        '<circle cx="32" cy="58" r="6.5" fill="%s"/>' % OUT,
        '<circle cx="30" cy="56" r="2.2" fill="#ffffff"/>',
        '<path d="M22 72 q4 3 8 1" stroke="%s" stroke-width="2.5" fill="none" stroke-linecap="round"/>' % OUT,
        '<path d="M34 44 C46 36 62 34 74 38" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.6"/>',
        '</g>',
    ]
    return svg(128, 128, "\n".join(body), defs)


def icon_stamina():
    defs = (rgrad("heart", [(0, "#c4f29a", 1), (0.5, "#7fd05c", 1), (1, "#4fae3a", 1)], 0.35, 0.3, 0.85)
            + vgrad("leaf", [(0, "#a6e67a", 1), (1, "#5fbf45", 1)]))
    heart = ("M64 110 C56 104 20 82 16 56 C13 38 26 26 40 26 C51 26 59 32 64 42 "
             "C69 32 77 26 88 26 C102 26 115 38 112 56 C108 82 72 104 64 110 Z")
    body = [
        shadow(64, 116, 40, 7),
        '<path d="%s" fill="#4a9a34" stroke="%s" stroke-width="%g" stroke-linejoin="round" transform="translate(0 4)"/>' % (heart, OUT, SW),
        '<path d="%s" fill="url(#heart)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (heart, OUT, SW),
        '<path d="M30 50 C30 40 38 35 46 36" stroke="#ffffff" stroke-width="7" stroke-linecap="round" fill="none" stroke-opacity="0.8"/>',
        '<circle cx="30" cy="60" r="3.5" fill="#ffffff" fill-opacity="0.8"/>',
        # a little sprout: stamina grows back
        '<path d="M64 42 C64 32 66 24 70 18" stroke="%s" stroke-width="3" fill="none" stroke-linecap="round"/>' % OUT,
        '<path d="M70 20 C76 8 92 6 98 10 C94 22 80 26 70 20 Z" fill="url(#leaf)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
        '<path d="M74 19 C80 15 86 13 92 12" stroke="#4f9e3a" stroke-width="2" fill="none" stroke-linecap="round"/>',
        '<path d="M66 30 C58 20 46 20 42 24 C48 32 58 34 66 30 Z" fill="url(#leaf)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
    ]
    return svg(128, 128, "\n".join(body), defs)


def red_dot(s=40):
    c = s / 2
    defs = rgrad("dot", [(0, "#ff9b8f", 1), (0.55, "#ff4d4d", 1), (1, "#e23a3a", 1)], 0.35, 0.3, 0.8)
    body = [
        '<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="%s" stroke-width="2"/>' % (c, c, c - 2, OUT),
        '<circle cx="%g" cy="%g" r="%g" fill="url(#dot)"/>' % (c, c, c - 6),
        '<ellipse cx="%g" cy="%g" rx="4" ry="2.6" fill="#ffffff" fill-opacity="0.8" transform="rotate(-35 %g %g)"/>'
        % (c - 5, c - 6, c - 5, c - 6),
    ]
    return svg(s, s, "\n".join(body), defs)


def cat_face_parts(cx, cy, s, fur="#ffb36b", stripe="#f08a3c", inner="#ffb8c0"):
    """A chubby cat head centred on (cx, cy); s = 1 is about 112 units wide."""
    def P(x, y):
        return "%g %g" % (cx + x * s, cy + y * s)
    ear_l = "M%s C%s %s %s C%s %s %s Z" % (P(-46, -14), P(-52, -40), P(-46, -58), P(-38, -60),
                                            P(-30, -60), P(-18, -46), P(-10, -38))
    ear_r = "M%s C%s %s %s C%s %s %s Z" % (P(46, -14), P(52, -40), P(46, -58), P(38, -60),
                                            P(30, -60), P(18, -46), P(10, -38))
    in_l = "M%s C%s %s %s C%s %s %s Z" % (P(-40, -22), P(-44, -38), P(-42, -50), P(-37, -51),
                                           P(-32, -50), P(-24, -42), P(-19, -36))
    in_r = "M%s C%s %s %s C%s %s %s Z" % (P(40, -22), P(44, -38), P(42, -50), P(37, -51),
                                           P(32, -50), P(24, -42), P(19, -36))
    sw = SW
    parts = [
        '<path d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (ear_l, fur, OUT, sw),
        '<path d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (ear_r, fur, OUT, sw),
        '<path d="%s" fill="%s"/>' % (in_l, inner),
        '<path d="%s" fill="%s"/>' % (in_r, inner),
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" stroke="%s" stroke-width="%g"/>'
        % (cx, cy + 6 * s, 56 * s, 44 * s, fur, OUT, sw),
        # forehead stripes
        '<path d="M%s q%g %g %g %g M%s q%g %g %g %g M%s q%g %g %g %g" stroke="%s" stroke-width="%g" stroke-linecap="round" fill="none"/>'
        % (P(-12, -34), 2 * s, 6 * s, 0, 12 * s, P(0, -37), 0, 7 * s, 0, 14 * s, P(12, -34), -2 * s, 6 * s, 0, 12 * s,
           stripe, 5 * s),
        # cheek stripes
        '<path d="M%s l%g %g M%s l%g %g M%s l%g %g M%s l%g %g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
        % (P(-55, 2), 12 * s, 2 * s, P(-54, 12), 11 * s, -1 * s, P(55, 2), -12 * s, 2 * s, P(54, 12), -11 * s, -1 * s,
           stripe, 4.5 * s),
        # cream muzzle
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#fff4e0"/>' % (cx - 10 * s, cy + 22 * s, 15 * s, 12 * s),
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#fff4e0"/>' % (cx + 10 * s, cy + 22 * s, 15 * s, 12 * s),
        # blush
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ff7f9a" fill-opacity="0.45"/>' % (cx - 34 * s, cy + 18 * s, 9 * s, 6 * s),
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ff7f9a" fill-opacity="0.45"/>' % (cx + 34 * s, cy + 18 * s, 9 * s, 6 * s),
        # dot eyes with a shine
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx - 22 * s, cy + 4 * s, 6.5 * s, 7.5 * s, OUT),
        '<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx + 22 * s, cy + 4 * s, 6.5 * s, 7.5 * s, OUT),
        '<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx - 24 * s, cy + 1.5 * s, 2.4 * s),
        '<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx + 20 * s, cy + 1.5 * s, 2.4 * s),
        # nose and mouth
        '<path d="M%s Q%s %s Q%s %s Q%s %s Z" fill="#ff8fa3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
        % (P(-6, 13), P(0, 10), P(6, 13), P(4, 19), P(0, 20), P(-4, 19), P(-6, 13), OUT, 2 * s),
        '<path d="M%s Q%s %s Q%s %s M%s L%s" stroke="%s" stroke-width="%g" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
        % (P(-9, 24), P(-4.5, 29), P(0, 24), P(4.5, 29), P(9, 24), P(0, 20), P(0, 24), OUT, 2.6 * s),
        # whiskers
        '<path d="M%s l%g %g M%s l%g %g M%s l%g %g M%s l%g %g" stroke="%s" stroke-width="%g" stroke-linecap="round" stroke-opacity="0.8"/>'
        % (P(-28, 24), -24 * s, -3 * s, P(-28, 30), -22 * s, 4 * s, P(28, 24), 24 * s, -3 * s, P(28, 30), 22 * s, 4 * s,
           OUT, 2 * s),
        # highlight on the head's upper left
        '<path d="M%s C%s %s %s" stroke="#ffffff" stroke-width="%g" fill="none" stroke-linecap="round" stroke-opacity="0.6"/>'
        % (P(-44, -8), P(-42, -22), P(-32, -30), P(-20, -32), 6 * s),
    ]
    return "\n".join(parts)


def icon_cat():
    body = [shadow(64, 118, 44, 7), cat_face_parts(64, 66, 1.0)]
    return svg(128, 128, "\n".join(body))


def icon_paw():
    defs = rgrad("pad", [(0, "#ffd0da", 1), (0.6, "#ff9fb2", 1), (1, "#f28098", 1)], 0.35, 0.3, 0.8)
    body = [
        shadow(64, 116, 38, 7),
        '<circle cx="64" cy="64" r="52" fill="#fff4e0" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<circle cx="64" cy="64" r="43" fill="none" stroke="#f0cf9f" stroke-width="3"/>',
        paw(64, 68, 1.05, "url(#pad)", 'stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<ellipse cx="55" cy="72" rx="6" ry="3.5" fill="#ffffff" fill-opacity="0.7" transform="rotate(-20 55 72)"/>',
        '<path d="M22 48 A44 44 0 0 1 46 22" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.9"/>',
    ]
    return svg(128, 128, "\n".join(body), defs)


# ---------------------------------------------------------------- loading screen

def cloud(cx, cy, s, op=0.9):
    blobs = [(-30, 6, 24), (-8, -8, 30), (20, -2, 26), (40, 10, 18), (4, 12, 24)]
    out = ['<g fill="#ffffff" fill-opacity="%g">' % op]
    for dx, dy, r in blobs:
        out.append('<circle cx="%g" cy="%g" r="%g"/>' % (cx + dx * s, cy + dy * s, r * s))
    out.append('</g>')
    return "\n".join(out)


def cat_house(cx, base, w=250, floors=3):
    """The cat apartment: a warm little tower with cat ears on its roof and cats at the windows."""
    floor_h = 74
    top = base - floors * floor_h - 20
    x0 = cx - w / 2
    out = [shadow(cx, base + 6, w * 0.62, 12)]
    # roof with two cat ears
    roof = ("M%g %g Q%g %g %g %g L%g %g Q%g %g %g %g Z"
            % (x0 - 18, top + 8, cx, top - 78, x0 + w + 18, top + 8, x0 + w + 18, top + 24, cx, top + 30, x0 - 18, top + 24))
    for sgn in (-1, 1):
        ex = cx + sgn * 62
        out.append('<path d="M%g %g L%g %g L%g %g Z" fill="#ff8fa3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                   % (ex - 28, top - 2, ex + sgn * 8, top - 80, ex + 28, top - 2, OUT, SW))
        out.append('<path d="M%g %g L%g %g L%g %g Z" fill="#ffc6d4"/>' % (ex - 15, top - 22, ex + sgn * 6, top - 64, ex + 15, top - 22))
    out.append('<rect x="%g" y="%g" width="%g" height="%g" rx="18" fill="#ffe2b8" stroke="%s" stroke-width="%g"/>'
               % (x0, top + 10, w, base - top - 10, OUT, SW))
    # lighter left face for roundness, a band between floors
    out.append('<rect x="%g" y="%g" width="%g" height="%g" rx="14" fill="#fff1d9"/>' % (x0 + 8, top + 26, 26, base - top - 50))
    for f in range(1, floors):
        y = base - f * floor_h
        out.append('<rect x="%g" y="%g" width="%g" height="8" rx="4" fill="#f3c690"/>' % (x0 + 6, y - 4, w - 12))
    out.append('<path d="%s" fill="#ff8fa3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (roof, OUT, SW))
    out.append('<path d="M%g %g Q%g %g %g %g" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.6"/>'
               % (x0 + 10, top + 2, cx - 40, top - 42, cx - 10, top - 50))
    # windows: some lit with a cat looking out
    faces = {(0, 0): "#ffb36b", (1, 1): "#c9c2b8", (2, 0): "#f6e7d2", (2, 1): "#ffb36b"}
    for f in range(floors):
        y = base - (f + 1) * floor_h + 14
        for col in range(2):
            wx = cx - 58 + col * 116
            if f == 0 and col == 1:
                continue
            out.append('<rect x="%g" y="%g" width="56" height="48" rx="12" fill="#cfe9ff" stroke="%s" stroke-width="%g"/>' % (wx - 28, y, OUT, SW))
            fur = faces.get((f, col))
            if fur:
                out.append('<g><clipPath id="w%d%d"><rect x="%g" y="%g" width="53" height="45" rx="11"/></clipPath>'
                           '<g clip-path="url(#w%d%d)">%s</g></g>'
                           % (f, col, wx - 26.5, y + 1.5, f, col, cat_face_parts(wx, y + 40, 0.36, fur=fur, stripe=mix(fur, OUT, 0.25))))
            out.append('<rect x="%g" y="%g" width="56" height="48" rx="12" fill="none" stroke="%s" stroke-width="%g"/>' % (wx - 28, y, OUT, SW))
            out.append('<path d="M%g %g l10 -10" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.8"/>' % (wx - 18, y + 20))
            out.append('<rect x="%g" y="%g" width="64" height="8" rx="4" fill="#ff9fb2" stroke="%s" stroke-width="2"/>' % (wx - 32, y + 46, OUT))
    # the door, with a paw on it
    dx = cx + 58
    out.append('<path d="M%g %g L%g %g Q%g %g %g %g L%g %g Z" fill="#b9794f" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
               % (dx - 26, base, dx - 26, base - 40, dx, base - 66, dx + 26, base - 40, dx + 26, base, OUT, SW))
    out.append(paw(dx, base - 34, 0.22, "#ffd9a8"))
    return "\n".join(out)


def loading_bg(w=640, h=1136):
    defs = (vgrad("sky", [(0, "#ffd9a8", 1), (0.35, "#ffe9c7", 1), (0.62, "#fff4e0", 1), (1, "#fff4e0", 1)])
            + rgrad("glow", [(0, "#ffffff", 0.9), (0.6, "#fff8ea", 0.4), (1, "#fff4e0", 0)], 0.5, 0.5, 0.5)
            + vgrad("hill1", [(0, "#d9f5dc", 1), (1, "#bfe9c6", 1)])
            + vgrad("hill2", [(0, "#a8e08f", 1), (1, "#82c96c", 1)]))
    body = ['<rect x="0" y="0" width="%g" height="%g" fill="url(#sky)"/>' % (w, h),
            '<circle cx="320" cy="350" r="330" fill="url(#glow)"/>']
    # scattered paw prints, turned a little each, in a loose diagonal grid
    k = 0
    for row in range(0, 13):
        for col in range(0, 5):
            x = 40 + col * 140 + (70 if row % 2 else 0)
            y = 40 + row * 92
            if 170 < y < 520 and 40 < x < 600:
                continue      # keep the logo clear
            if 480 < y < 820 and 170 < x < 470:
                continue      # and the house
            if y > 780:
                continue
            rot = ((k * 37) % 50) - 25
            k += 1
            body.append('<g transform="rotate(%g %g %g)" opacity="0.55">%s</g>' % (rot, x, y, paw(x, y, 0.42, "#f6cf99")))
    body += [cloud(110, 130, 1.1), cloud(525, 95, 0.9), cloud(570, 600, 0.8, 0.8), cloud(70, 660, 0.75, 0.75)]
    for x, y, s in ((470, 190, 10), (150, 560, 8), (520, 730, 9), (60, 320, 7), (110, 760, 6)):
        body.append(sparkle(x, y, s, "#ffffff", 0.95))
    # the back hill carries the house; the loading text and bar sit on its light slope
    body.append('<path d="M-20 820 C90 780 220 790 320 800 C430 790 540 772 660 800 L660 1160 L-20 1160 Z" '
                'fill="url(#hill1)" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    body.append(cat_house(320, 812))
    for x, y in ((120, 812), (520, 806)):
        body.append('<ellipse cx="%g" cy="%g" rx="30" ry="22" fill="#8fd07a" stroke="%s" stroke-width="%g"/>' % (x, y - 14, OUT, SW))
        body.append('<ellipse cx="%g" cy="%g" rx="10" ry="6" fill="#ffffff" fill-opacity="0.5"/>' % (x - 10, y - 24))
    # the front hill, with two cats peeking over it
    body.append('<g transform="translate(38 1004)">%s</g>' % cat_face_parts(0, 0, 0.72, fur="#c9c2b8", stripe="#9a9187"))
    body.append('<g transform="translate(602 998)">%s</g>' % cat_face_parts(0, 0, 0.72))
    body.append('<path d="M-20 1030 C120 1000 230 1012 320 1022 C440 1034 540 1000 660 1012 L660 1160 L-20 1160 Z" '
                'fill="url(#hill2)" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    for x in (20, 58, 582, 622):
        body.append('<ellipse cx="%g" cy="%g" rx="14" ry="9" fill="%s" stroke="%s" stroke-width="%g"/>'
                    % (x, 1030 if x < 300 else 1014, "#c9c2b8" if x < 300 else "#ffb36b", OUT, SW))
    for x, y, c in ((260, 1060, "#ff9fb2"), (330, 1100, "#ffffff"), (400, 1066, "#ffd25e"), (40, 1110, "#ffffff"),
                    (600, 1100, "#ff9fb2")):
        for a in range(5):
            ang = a * 72 * math.pi / 180
            body.append('<circle cx="%g" cy="%g" r="6" fill="%s" stroke="%s" stroke-width="1.5"/>'
                        % (x + 7 * math.cos(ang), y + 7 * math.sin(ang), c, OUT))
        body.append('<circle cx="%g" cy="%g" r="4.5" fill="#ffb33d" stroke="%s" stroke-width="1.5"/>' % (x, y, OUT))
    for x, y in ((200, 1075), (460, 1090), (300, 1125), (560, 1125)):
        body.append('<path d="M%g %g q-2 -12 -8 -16 M%g %g q0 -14 2 -20 M%g %g q3 -10 9 -14" stroke="#5f9e4a" stroke-width="3" stroke-linecap="round" fill="none"/>'
                    % (x - 4, y, x, y, x + 4, y))
    return svg(w, h, "\n".join(body), defs)


# ---------------------------------------------------------------- logos

LETTER_COLOURS = [("#ff9f43", "#ffd08f"), ("#ff86a6", "#ffc6d4"), ("#7fd05c", "#c4f0ac"),
                  ("#5ab8f0", "#b6e2ff"), ("#ffc83d", "#ffe9a0")]


def logo(subtitle, w=560, h=320, sub_size=48, sub_tracking=40):
    defs = []
    body = []
    text = "Tobix"
    size = 190
    run, width = text_run(text, size, tracking=-20)
    scale = size / 1000.0
    x0 = w / 2 - width / 2
    baseline = 178
    rots = (-7, 5, -4, 6, -5)
    lifts = (0, -10, 4, -8, 2)
    for i, (p, x, adv, b) in enumerate(run):
        main, light = LETTER_COLOURS[i % len(LETTER_COLOURS)]
        gid = "l%d" % i
        # the glyph's own y axis points up, so its bounding-box gradient runs bottom to top
        defs.append('<linearGradient id="%s" x1="0" y1="1" x2="0" y2="0"><stop offset="0" stop-color="%s"/>'
                    '<stop offset="0.55" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
                    % (gid, light, main, main))
        gx = x0 + x * scale
        cx = gx + (b[0] + b[2]) / 2 * scale
        cy = baseline - (b[1] + b[3]) / 2 * scale
        tr = 'translate(0 %g) rotate(%g %g %g)' % (lifts[i], rots[i], cx, cy)
        glyph_tr = 'translate(%g %g) scale(%g %g)' % (gx, baseline, scale, -scale)
        sw = 22 / scale
        body.append('<g transform="%s">' % tr)
        body.append('<path transform="translate(0 9) %s" d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                    % (glyph_tr, p, OUT, OUT, sw, ))
        body.append('<path transform="%s" d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                    % (glyph_tr, p, OUT, OUT, sw))
        if i == 1:
            # a cream face fills the counter of the "o"
            body.append('<ellipse cx="%g" cy="%g" rx="30" ry="36" fill="#fff4e0"/>' % (cx, cy))
        body.append('<path transform="%s" d="%s" fill="none" stroke="#ffffff" stroke-width="%g" stroke-linejoin="round"/>'
                    % (glyph_tr, p, 8 / scale))
        body.append('<path transform="%s" d="%s" fill="url(#%s)"/>' % (glyph_tr, p, gid))
        if i == 1:
            # the "o" wears cat ears and a face
            ox = cx
            oy = cy
            for sgn in (-1, 1):
                ex = ox + sgn * 30
                body.append('<path d="M%g %g C%g %g %g %g %g %g C%g %g %g %g %g %g Z" fill="%s" stroke="%s" stroke-width="6" stroke-linejoin="round"/>'
                            % (ex - sgn * 22, oy - 38, ex - sgn * 14, oy - 64, ex + sgn * 2, oy - 80, ex + sgn * 12, oy - 74,
                               ex + sgn * 16, oy - 62, ex + sgn * 16, oy - 48, ex + sgn * 14, oy - 38, main, OUT))
                body.append('<path d="M%g %g C%g %g %g %g %g %g Z" fill="#ffc6d4"/>'
                            % (ex - sgn * 10, oy - 46, ex - sgn * 4, oy - 60, ex + sgn * 8, oy - 70, ex + sgn * 8, oy - 48))
            body.append('<ellipse cx="%g" cy="%g" rx="4.5" ry="5.5" fill="%s"/>' % (ox - 10, oy - 4, OUT))
            body.append('<ellipse cx="%g" cy="%g" rx="4.5" ry="5.5" fill="%s"/>' % (ox + 10, oy - 4, OUT))
            body.append('<circle cx="%g" cy="%g" r="1.6" fill="#ffffff"/>' % (ox - 11, oy - 6))
            body.append('<circle cx="%g" cy="%g" r="1.6" fill="#ffffff"/>' % (ox + 9, oy - 6))
            body.append('<ellipse cx="%g" cy="%g" rx="5" ry="3" fill="#ff7f9a" fill-opacity="0.5"/>' % (ox - 17, oy + 6))
            body.append('<ellipse cx="%g" cy="%g" rx="5" ry="3" fill="#ff7f9a" fill-opacity="0.5"/>' % (ox + 17, oy + 6))
            body.append('<path d="M%g %g q3.5 4 7 0 q3.5 4 7 0" stroke="%s" stroke-width="2.5" fill="none" stroke-linecap="round"/>'
                        % (ox - 7, oy + 5, OUT))
        # gloss on every letter
        body.append('<ellipse cx="%g" cy="%g" rx="9" ry="5" fill="#ffffff" fill-opacity="0.8" transform="rotate(-30 %g %g)"/>'
                    % (gx + b[0] * scale + 16, baseline - b[3] * scale + 16, gx + b[0] * scale + 16, baseline - b[3] * scale + 16))
        body.append('</g>')
    # the ribbon with the subtitle
    rib_y = 222
    rib_h = 72
    rw = 420
    rx = (w - rw) / 2
    defs.append(vgrad("rib", [(0, "#ffa6bd", 1), (0.5, "#ff86a6", 1), (1, "#f06a8e", 1)]))
    tails = [
        '<path d="M%g %g L%g %g L%g %g L%g %g L%g %g Z" fill="#d95c7e" stroke="%s" stroke-width="4" stroke-linejoin="round"/>'
        % (rx + 20, rib_y + 14, rx - 50, rib_y + 14, rx - 28, rib_y + 14 + rib_h / 2, rx - 50, rib_y + 14 + rib_h,
           rx + 20, rib_y + 14 + rib_h, OUT),
        '<path d="M%g %g L%g %g L%g %g L%g %g L%g %g Z" fill="#d95c7e" stroke="%s" stroke-width="4" stroke-linejoin="round"/>'
        % (rx + rw - 20, rib_y + 14, rx + rw + 50, rib_y + 14, rx + rw + 28, rib_y + 14 + rib_h / 2, rx + rw + 50,
           rib_y + 14 + rib_h, rx + rw - 20, rib_y + 14 + rib_h, OUT),
    ]
    letters = body
    body = list(tails)
    body.append(rrect(rx, rib_y, rw, rib_h, 22, 'fill="url(#rib)" stroke="%s" stroke-width="4"' % OUT))
    body.append(rrect(rx + 10, rib_y + 7, rw - 20, 14, 7, 'fill="#ffffff" fill-opacity="0.35"'))
    sub, _ = lettering(subtitle, w / 2, rib_y + rib_h / 2 + sub_size * 0.36, sub_size, "#ffffff", 9,
                       tracking=sub_tracking)
    body.append(sub)
    body.append(sparkle(rx + 26, rib_y + 36, 7, "#ffffff", 0.9))
    body.append(sparkle(rx + rw - 26, rib_y + 36, 7, "#ffffff", 0.9))
    # the ribbon is drawn first so the big letters sit on top of it
    return svg(w, h, "\n".join(body + letters), "".join(defs))


# ---------------------------------------------------------------- main screen

def main_bg(w=640, h=1136):
    floor_y = 770
    defs = (vgrad("wall", [(0, "#ffe6c4", 1), (1, "#fff4e0", 1)])
            + vgrad("floor", [(0, "#e9b67f", 1), (1, "#d89a5e", 1)])
            + rgrad("lamp", [(0, "#ffffff", 0.75), (1, "#fff4e0", 0)], 0.5, 0.5, 0.5))
    body = ['<rect width="%g" height="%g" fill="url(#wall)"/>' % (w, floor_y + 10)]
    # soft wallpaper stripes with small paws between them
    for i in range(0, 9):
        x = 20 + i * 80
        body.append('<rect x="%g" y="0" width="34" height="%g" fill="#ffdcb0" fill-opacity="0.45"/>' % (x, floor_y))
    for row in range(9):
        for col in range(8):
            x = 77 + col * 80
            y = 50 + row * 84 + (42 if col % 2 else 0)
            body.append('<g opacity="0.35">%s</g>' % paw(x, y, 0.22, "#f0b97a"))
    body.append('<circle cx="320" cy="430" r="300" fill="url(#lamp)"/>')
    # skirting board and the wooden floor
    body.append('<rect x="0" y="%g" width="%g" height="%g" fill="url(#floor)"/>' % (floor_y, w, h - floor_y))
    for i, y in enumerate(range(floor_y + 60, h, 70)):
        body.append('<path d="M0 %g H%g" stroke="#c4854c" stroke-width="3" stroke-opacity="0.6"/>' % (y, w))
        for j in range(4):
            x = (j * 170 + (85 if i % 2 else 0)) % w
            body.append('<path d="M%g %g V%g" stroke="#c4854c" stroke-width="3" stroke-opacity="0.5"/>' % (x, y - 70 if y - 70 > floor_y else floor_y + 14, y))
    body.append('<rect x="0" y="%g" width="%g" height="16" fill="#fff4e0" stroke="%s" stroke-width="%g"/>' % (floor_y - 8, w + 4, OUT, SW))
    # a round rug under the play button
    body.append('<ellipse cx="320" cy="930" rx="280" ry="92" fill="#ff9fb2" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    body.append('<ellipse cx="320" cy="930" rx="250" ry="74" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="14 12" stroke-opacity="0.8"/>')
    # a small potted plant on the floor by the wall
    body.append('<g transform="translate(590 766) scale(0.6) translate(-577 -742)">')
    body.append('<rect x="548" y="672" width="58" height="70" rx="12" fill="#ff9f43" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    for dx, rot in ((-18, -30), (0, 0), (18, 30)):
        body.append('<ellipse cx="%g" cy="640" rx="14" ry="36" fill="#7fd05c" stroke="%s" stroke-width="%g" transform="rotate(%g %g 676)"/>'
                    % (577 + dx, OUT, SW, rot, 577 + dx))
    body.append('</g>')
    return svg(w, h, "\n".join(body), defs)


def round_plate(s=104):
    c = s / 2
    defs = rgrad("plate", [(0, "#ffffff", 1), (0.6, "#fff4e0", 1), (1, "#ffe2b8", 1)], 0.4, 0.3, 0.8)
    body = [
        '<circle cx="%g" cy="%g" r="%g" fill="#f0b06a" stroke="%s" stroke-width="%g"/>' % (c, c + 3, c - 5, OUT, SW),
        '<circle cx="%g" cy="%g" r="%g" fill="url(#plate)"/>' % (c, c - 1, c - 8),
        '<circle cx="%g" cy="%g" r="%g" fill="none" stroke="#ffb36b" stroke-width="4"/>' % (c, c - 1, c - 12),
        '<path d="M%g %g A%g %g 0 0 1 %g %g" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none"/>'
        % (c - 30, c - 18, c - 14, c - 14, c - 14, c - 34),
    ]
    return svg(s, s, "\n".join(body), defs)


def outlined(d, fill, extra=""):
    return '<path d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round" stroke-linecap="round" %s/>' % (d, fill, OUT, SW, extra)


def icon_task():
    body = [shadow(64, 116, 38, 7),
            rrect(26, 20, 76, 92, 14, 'fill="#ffe2b8" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(34, 30, 60, 74, 8, 'fill="#ffffff"'),
            rrect(46, 12, 36, 20, 8, 'fill="#ff9f43" stroke="%s" stroke-width="%g"' % (OUT, SW))]
    for i, y in enumerate((50, 70, 90)):
        body.append('<path d="M44 %g l6 6 l10 -12" stroke="%s" stroke-width="5" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
                    % (y, "#7fd05c" if i < 2 else "#c9c2b8"))
        body.append('<path d="M66 %g H84" stroke="#d9b48a" stroke-width="5" stroke-linecap="round"/>' % (y - 2))
    return svg(128, 128, "\n".join(body))


def icon_bath():
    body = [shadow(64, 116, 44, 7)]
    for x, y, r in ((40, 40, 12), (62, 30, 15), (86, 42, 11), (52, 56, 9), (78, 58, 10)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#dff2ff" stroke="#7fbfe8" stroke-width="2.5"/>' % (x, y, r))
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (x - r * 0.35, y - r * 0.35, r * 0.25))
    body += [
        outlined("M14 64 H114 V76 C114 98 98 108 80 108 H48 C30 108 14 98 14 76 Z", "#8fd0f2"),
        rrect(10, 58, 108, 14, 7, 'fill="#ffffff" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<path d="M28 84 C32 94 40 98 50 98" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>',
        outlined("M30 106 l-6 12 M98 106 l6 12", "none"),
    ]
    return svg(128, 128, "\n".join(body))


def icon_cage():
    body = [shadow(64, 116, 44, 7),
            outlined("M16 108 V56 C16 30 38 16 64 16 C90 16 112 30 112 56 V108 Z", "#ffd25e"),
            outlined("M28 104 V60 C28 40 44 28 64 28 C84 28 100 40 100 60 V104 Z", "#fff4e0")]
    body.append('<g>%s</g>' % cat_face_parts(64, 80, 0.5))
    for x in (40, 52, 64, 76, 88):
        body.append('<path d="M%g 34 V104" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % (x, OUT))
    body += [rrect(12, 100, 104, 14, 7, 'fill="#ff9f43" stroke="%s" stroke-width="%g"' % (OUT, SW)),
             outlined("M52 16 C52 4 76 4 76 16", "none")]
    return svg(128, 128, "\n".join(body))


def icon_house():
    body = [shadow(64, 116, 44, 7),
            rrect(24, 52, 80, 60, 10, 'fill="#ffe2b8" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            outlined("M14 58 L64 16 L114 58 Q116 64 108 64 L20 64 Q12 64 14 58 Z", "#ff8fa3"),
            outlined("M34 36 L30 14 L46 26", "#ff8fa3"), outlined("M94 36 L98 14 L82 26", "#ff8fa3"),
            outlined("M50 112 V86 C50 72 78 72 78 86 V112 Z", "#b9794f"),
            paw(64, 94, 0.2, "#ffd9a8"),
            '<path d="M26 52 L60 24" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"/>']
    return svg(128, 128, "\n".join(body))


def icon_shop():
    body = [shadow(64, 116, 42, 7),
            outlined("M24 46 H104 L98 108 Q97 112 92 112 H36 Q31 112 30 108 Z", "#ff86a6"),
            outlined("M44 50 V36 C44 20 84 20 84 36 V50", "none"),
            '<circle cx="44" cy="52" r="5" fill="%s"/><circle cx="84" cy="52" r="5" fill="%s"/>' % (OUT, OUT),
            '<path d="M36 60 L40 100" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"/>',
            '<g transform="translate(64 84) scale(0.55)">%s</g>' % paw(0, 0, 1.0, "#ffffff")]
    return svg(128, 128, "\n".join(body))


def icon_park():
    body = [shadow(64, 116, 44, 7),
            outlined("M56 112 V70 H72 V112 Z", "#b9794f")]
    for x, y, r in ((64, 40, 30), (38, 60, 22), (90, 60, 22), (64, 66, 24)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#7fd05c" stroke="%s" stroke-width="%g"/>' % (x, y, r, OUT, SW))
    for x, y, r in ((64, 40, 27), (38, 60, 19), (90, 60, 19), (64, 66, 21)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#7fd05c"/>' % (x, y, r))
    for x, y in ((50, 36), (78, 54), (44, 66)):
        body.append('<circle cx="%g" cy="%g" r="5" fill="#ff86a6" stroke="%s" stroke-width="2"/>' % (x, y, OUT))
    body.append('<path d="M46 28 C50 20 58 16 66 16" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.7"/>')
    body.append('<ellipse cx="64" cy="112" rx="46" ry="8" fill="#8fd07a" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    return svg(128, 128, "\n".join(body))


def icon_home():
    body = [shadow(64, 118, 44, 7),
            rrect(30, 40, 68, 74, 10, 'fill="#ffe2b8" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            outlined("M20 46 Q64 6 108 46 Q110 52 102 52 H26 Q18 52 20 46 Z", "#ff8fa3"),
            outlined("M40 34 L36 12 L52 24", "#ff8fa3"), outlined("M88 34 L92 12 L76 24", "#ff8fa3")]
    for x, y in ((40, 60), (66, 60), (40, 84)):
        body.append(rrect(x, y, 20, 18, 5, 'fill="#cfe9ff" stroke="%s" stroke-width="2.5"' % OUT))
    body.append(outlined("M68 114 V90 C68 80 88 80 88 90 V114 Z", "#b9794f"))
    return svg(128, 128, "\n".join(body))


def aperture(s=24):
    c = s / 2
    defs = rgrad("ap", [(0, "#ffffff", 1), (0.45, "#fff3a8", 0.9), (1, "#ffc83d", 0)], 0.5, 0.5, 0.5)
    return svg(s, s, '<circle cx="%g" cy="%g" r="%g" fill="url(#ap)"/>' % (c, c, c) + sparkle(c, c, c * 0.8, "#ffffff", 1), defs)


def plus_button(s=44):
    c = s / 2
    defs = vgrad("plus", [(0, "#a6e67a", 1), (1, "#5fbf45", 1)])
    cross = "M%g %g H%g M%g %g V%g" % (c - 9, c - 1, c + 9, c, c - 10, c + 8)
    body = ['<circle cx="%g" cy="%g" r="%g" fill="#4f9e3a" stroke="%s" stroke-width="2.5"/>' % (c, c + 2, c - 3, OUT),
            '<circle cx="%g" cy="%g" r="%g" fill="url(#plus)"/>' % (c, c - 0.5, c - 4.5),
            '<path d="%s" stroke="%s" stroke-width="9" stroke-linecap="round"/>' % (cross, OUT),
            '<path d="%s" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>' % cross]
    return svg(s, s, "\n".join(body), defs)


def card(w=140, h=140):
    body = [rrect(1.5, 1.5, w - 3, h - 3, 30, 'fill="#ffb36b" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(10, 10, w - 20, h - 26, 22, 'fill="#fff4e0" stroke="%s" stroke-width="2"' % OUT),
            rrect(16, 16, w - 32, h - 38, 16, 'fill="none" stroke="#ffd9a8" stroke-width="3" stroke-dasharray="8 7"')]
    return svg(w, h, "\n".join(body), slice_=(44, 52, 44, 44))


def scene(w=360, h=250):
    """A light landscape made to be tinted per chapter: mostly white and pale greys."""
    defs = vgrad("sc_sky", [(0, "#ffffff", 1), (1, "#f2f2f2", 1)])
    body = [rrect(1.5, 1.5, w - 3, h - 3, 24, 'fill="url(#sc_sky)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<clipPath id="scclip">%s</clipPath><g clip-path="url(#scclip)">' % rrect(3, 3, w - 6, h - 6, 22, ""),
            cloud(80, 60, 0.7, 1), cloud(280, 48, 0.55, 1),
            '<circle cx="300" cy="70" r="24" fill="#ffffff" stroke="#d8d8d8" stroke-width="3"/>',
            '<path d="M-10 190 C60 150 140 160 200 180 C260 160 320 150 380 170 V260 H-10 Z" fill="#e4e4e4" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M-10 220 C80 200 180 206 260 214 C300 210 340 204 380 210 V260 H-10 Z" fill="#cfcfcf" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            ('<g transform="translate(180 206) scale(0.5) translate(-320 -812)">%s</g>' % cat_house(320, 812)).replace('#ffe2b8', '#f4f4f4').replace('#ff8fa3', '#dcdcdc')
            .replace('#ffc6d4', '#ececec').replace('#fff1d9', '#ffffff').replace('#f3c690', '#e0e0e0').replace('#ff9fb2', '#e8e8e8')
            .replace('#ffb36b', '#e6e6e6').replace('#c9c2b8', '#d0d0d0').replace('#f6e7d2', '#f4f4f4').replace('#b9794f', '#bdbdbd').replace('#cfe9ff', '#f0f0f0'),
            '<circle cx="70" cy="170" r="22" fill="#d6d6d6" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M70 190 V214" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % OUT,
            '</g>']
    return svg(w, h, "\n".join(body), defs)


def gift_box_body():
    return "\n".join(gift_box_parts())


def gift_box(s=90):
    return svg(s, s, gift_box_body())


def gift_box_parts():
    body = [shadow(45, 84, 32, 5),
            rrect(12, 38, 66, 44, 8, 'fill="#ff86a6" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(8, 28, 74, 16, 6, 'fill="#ffa6bd" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<rect x="39" y="28" width="12" height="54" fill="#ffd25e" stroke="%s" stroke-width="2.5"/>' % OUT,
            outlined("M45 28 C30 8 18 20 30 26 Z", "#ffd25e"), outlined("M45 28 C60 8 72 20 60 26 Z", "#ffd25e"),
            '<path d="M18 48 V72" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.7"/>',
            sparkle(76, 18, 7)]
    return body


def ribbon(w=340, h=86):
    defs = vgrad("rb", [(0, "#ffa6bd", 1), (0.5, "#ff86a6", 1), (1, "#f06a8e", 1)])
    body = ['<path d="M40 20 L4 20 L18 46 L4 72 L40 72 Z" fill="#d95c7e" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<path d="M%g 20 L%g 20 L%g 46 L%g 72 L%g 72 Z" fill="#d95c7e" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
            % (w - 40, w - 4, w - 18, w - 4, w - 40, OUT, SW),
            rrect(26, 8, w - 52, 66, 20, 'fill="url(#rb)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(36, 14, w - 72, 12, 6, 'fill="#ffffff" fill-opacity="0.4"')]
    return svg(w, h, "\n".join(body), defs)


def lock(s=120):
    defs = vgrad("lk", [(0, "#ffe27a", 1), (1, "#ffb33d", 1)])
    body = [shadow(60, 110, 36, 6),
            '<path d="M36 52 V38 C36 10 84 10 84 38 V52" stroke="%s" stroke-width="17" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M36 52 V38 C36 10 84 10 84 38 V52" stroke="#c9c2b8" stroke-width="10" fill="none" stroke-linecap="round"/>',
            rrect(22, 48, 76, 58, 14, 'fill="url(#lk)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<circle cx="60" cy="72" r="8" fill="%s"/><path d="M60 74 V90" stroke="%s" stroke-width="7" stroke-linecap="round"/>' % (OUT, OUT),
            '<path d="M30 58 V96" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.6"/>']
    return svg(s, s, "\n".join(body), defs)


def page_dot(on, s=24):
    c = s / 2
    fill = "#ff9f43" if on else "#f0d9bc"
    body = ['<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="2.5"/>' % (c, c, c - 2.5, fill, OUT),
            '<circle cx="%g" cy="%g" r="2.5" fill="#ffffff" fill-opacity="0.8"/>' % (c - 3.5, c - 3.5)]
    return svg(s, s, "\n".join(body))


def cat_body(s=170):
    """The idle cat sitting, seen from the front; the tail is its own sprite so it can sway."""
    fur = "#ffb36b"
    body = [shadow(85, 162, 60, 8),
            outlined("M40 160 C24 130 34 92 60 84 H110 C136 92 146 130 130 160 Z", fur),
            '<ellipse cx="85" cy="132" rx="26" ry="26" fill="#fff4e0"/>',
            outlined("M52 160 C50 146 58 140 66 142 C74 144 74 156 72 160 Z", fur),
            outlined("M118 160 C120 146 112 140 104 142 C96 144 96 156 98 160 Z", fur),
            '<path d="M58 150 v6 M64 150 v7 M106 150 v7 M112 150 v6" stroke="%s" stroke-width="2" stroke-linecap="round" stroke-opacity="0.6"/>' % OUT,
            '<path d="M44 120 q8 -4 14 2 M126 120 q-8 -4 -14 2" stroke="#f08a3c" stroke-width="5" stroke-linecap="round" fill="none"/>',
            '<g>%s</g>' % cat_face_parts(85, 62, 0.95, fur=fur)]
    return svg(s, s, "\n".join(body))


def cat_tail(w=70, h=80):
    """Tail base at the lower left (the sprite's pivot), curling up to the right."""
    line = "M10 70 C38 74 54 60 52 42 C50 26 54 16 60 12"
    body = ['<path d="%s" stroke="%s" stroke-width="22" fill="none" stroke-linecap="round"/>' % (line, OUT),
            '<path d="%s" stroke="#ffb36b" stroke-width="16" fill="none" stroke-linecap="round"/>' % line,
            '<path d="M50 30 l10 2 M52 46 l10 -2 M40 62 l6 8" stroke="#f08a3c" stroke-width="5" stroke-linecap="round"/>',
            '<path d="M46 24 C46 18 50 14 54 13" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round" stroke-opacity="0.7"/>']
    return svg(w, h, "\n".join(body))


# ---------------------------------------------------------------- main

def sprites():
    out = {
        "loading_bg": loading_bg(),
        "logo_sc": logo("猫咪公寓"),
        "logo_tc": logo("貓咪公寓"),
        "logo_en": logo("CAT APARTMENT", sub_size=40, sub_tracking=30),
        "bar_frame": bar_frame(),
        "bar_fill": bar_fill(),
        "btn_close": close_button(),
        "icon_gold": icon_gold(),
        "icon_fish": icon_fish(),
        "icon_stamina": icon_stamina(),
        "icon_cat": icon_cat(),
        "icon_paw": icon_paw(),
        "red_dot": red_dot(),
    }
    out.update({
        "main_bg": main_bg(),
        "main_round": round_plate(),
        "main_icon_task": icon_task(),
        "main_icon_bath": icon_bath(),
        "main_icon_cage": icon_cage(),
        "main_icon_house": icon_house(),
        "main_icon_shop": icon_shop(),
        "main_icon_park": icon_park(),
        "main_icon_home": icon_home(),
        "main_aperture": aperture(),
        "main_plus": plus_button(),
        "main_card": card(),
        "main_scene": scene(),
        "main_box": gift_box(),
        "main_ribbon": ribbon(),
        "main_lock": lock(),
        "main_dot": page_dot(False),
        "main_dot_on": page_dot(True),
        "main_cat_body": cat_body(),
        "main_cat_tail": cat_tail(),
    })
    import cats
    for name, fur, dark, belly, kind, accessory in cats.CATS:
        out["cat_" + name] = svg(150, 150, "\n".join(cats.cat_svg(fur, dark, belly, kind, accessory)))
    out["cat_locked"] = svg(150, 150, "\n".join(cats.locked_cat()))
    import apartment
    out.update(apartment.build(sys.modules[__name__]))
    for name in BUTTONS:
        out["btn_" + name] = button(name)
    for name in PANELS:
        out["panel_" + name] = panel(name)
    return out


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    for name, text in sorted(sprites().items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(sprites()), dest))


if __name__ == "__main__":
    main()
