#!/usr/bin/env python3
"""Writes the 24 cats of the game (cat_01 .. cat_24) and the locked cat (cat_locked) into assets/art/.

One parametric template draws every cat: a chubby sitting cat with a big head and dot eyes.
Each cat is a row of CATS below: fur and belly colours, a marking (stripes, patches, socks, mask,
tuxedo, spots, point, saddle) and one accessory, so all 24 are told apart at a glance. Any screen
that shows a cat by its two-digit name ("07") uses the sprite "cat_07".

Usage: tools/art/make-cats.py [OUTPUT_DIR]
"""
import os
import sys

OUT = "#5a3a28"
SW = 3
S = 150  # sprite size in canvas units

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_OUT = os.path.normpath(os.path.join(HERE, "..", "..", "assets", "art"))

# name, fur, darker marking colour, belly/muzzle, inner ear, marking, accessory, accessory colour
CATS = [
    ("01", "#ffb36b", "#f08a3c", "#fff4e0", "#ffb8c0", "stripes", "bow", "#ff6f91"),
    ("02", "#b9c3cf", "#7f8b99", "#f4f6f8", "#ffc2cc", "stripes", "bell", "#ffc83d"),
    ("03", "#4a4250", "#2e2833", "#f7f1ea", "#ff9fb2", "tuxedo", "bowtie", "#e84a5f"),
    ("04", "#fdf8f2", "#e9dccb", "#ffffff", "#ffb8c0", "none", "flower", "#ff8fb8"),
    ("05", "#fff1dc", "#f0a35e", "#ffffff", "#ffb8c0", "patches", "scarf", "#5cc8a8"),
    ("06", "#f7e6cf", "#6b4a3a", "#fffaf2", "#d9a9a0", "point", "crown", "#ffc83d"),
    ("07", "#c99a6b", "#8a5d3b", "#f6e4cc", "#ffb8c0", "stripes", "glasses", "#5a7fd6"),
    ("08", "#8fa3bd", "#6d819b", "#e8eef5", "#ffc2cc", "socks", "hat", "#ff9f43"),
    ("09", "#ffd9a0", "#f5b86a", "#fff8ea", "#ffb8c0", "spots", "leaf", "#7cc95b"),
    ("10", "#ff9e57", "#ffffff", "#ffffff", "#ffb8c0", "saddle", "bandana", "#4aa3e8"),
    ("11", "#d7dde3", "#9aa5b1", "#ffffff", "#ffc2cc", "mask", "star", "#ffc83d"),
    ("12", "#7a5340", "#553627", "#e9cdb4", "#e7a9a0", "socks", "bell", "#ff6f91"),
    ("13", "#d8c6e4", "#b29ac7", "#f6effa", "#ffc2d6", "spots", "bow", "#7b6cf0"),
    ("14", "#4b3a34", "#e0893e", "#f3e2cf", "#e7a9a0", "patches", "flower", "#ffffff"),
    ("15", "#ffe8c2", "#e8c690", "#fffaf0", "#ffb8c0", "stripes", "headphones", "#ff6f91"),
    ("16", "#3a3a46", "#22222a", "#3a3a46", "#ff9fb2", "none", "scarf", "#ff6f4a"),
    ("17", "#f4a3a8", "#e07c85", "#fff0f0", "#ffd0d6", "socks", "crown", "#b07cf0"),
    ("18", "#a7d8c8", "#74b8a4", "#f0fbf7", "#ffc2cc", "stripes", "leaf", "#4f9a3b"),
    ("19", "#f2f2f2", "#3e3a40", "#ffffff", "#ffb8c0", "spots", "glasses", "#e84a5f"),
    ("20", "#e3b47c", "#a8774a", "#fbeedb", "#ffb8c0", "mask", "hat", "#5cc8a8"),
    ("21", "#9fc4ec", "#6f9fd4", "#eef6ff", "#ffc2d6", "saddle", "star", "#ffffff"),
    ("22", "#c4c4c4", "#ff9e57", "#ffffff", "#ffb8c0", "patches", "bowtie", "#4aa3e8"),
    ("23", "#ffcf5a", "#f2a81d", "#fff7dd", "#ffb8c0", "tuxedo", "bandana", "#e84a5f"),
    ("24", "#2f3650", "#1f2438", "#dfe6ff", "#ff9fb2", "point", "headphones", "#ffc83d"),
]

HEAD = (75, 58, 52, 41)          # cx, cy, rx, ry
BODY = "M38 146 C24 118 34 86 58 80 H92 C116 86 126 118 112 146 Z"


def outlined(d, fill, extra=""):
    return '<path d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round" stroke-linecap="round" %s/>' % (
        d, fill, OUT, SW, extra)


def ears(fur, inner):
    cx, cy = HEAD[0], HEAD[1]
    parts = []
    for side in (-1, 1):
        def P(x, y):
            return "%g %g" % (cx + side * x, cy + y)
        ear = "M%s C%s %s %s C%s %s %s Z" % (P(43, -14), P(49, -38), P(44, -56), P(36, -57),
                                            P(28, -57), P(17, -44), P(9, -36))
        ins = "M%s C%s %s %s C%s %s %s Z" % (P(37, -22), P(41, -36), P(39, -47), P(35, -48),
                                            P(30, -47), P(23, -40), P(18, -34))
        parts.append(outlined(ear, fur))
        parts.append('<path d="%s" fill="%s"/>' % (ins, inner))
    return "\n".join(parts)


def tail(fur, dark, marking):
    line = "M108 138 C134 140 142 120 136 102 C132 90 136 80 142 76"
    tip = dark if marking in ("point", "tuxedo", "socks") else fur
    out = ['<path d="%s" stroke="%s" stroke-width="21" fill="none" stroke-linecap="round"/>' % (line, OUT),
           '<path d="%s" stroke="%s" stroke-width="15" fill="none" stroke-linecap="round"/>' % (line, fur),
           '<path d="M136 92 C134 84 137 78 142 76" stroke="%s" stroke-width="15" fill="none" stroke-linecap="round"/>' % tip]
    if marking == "stripes":
        out.append('<path d="M128 139 l3 -8 M137 118 l-8 -1 M134 98 l-8 2" stroke="%s" stroke-width="4" stroke-linecap="round"/>' % dark)
    return "\n".join(out)


def body_parts(fur, dark, belly, marking):
    out = [outlined(BODY, fur)]
    clip = 'clip-path="url(#bodyclip)"'
    if marking == "tuxedo":
        out.append('<path d="M58 80 C62 104 66 120 75 146 C84 120 88 104 92 80 Z" fill="%s" %s/>' % (belly, clip))
    else:
        out.append('<ellipse cx="75" cy="118" rx="22" ry="24" fill="%s" %s/>' % (belly, clip))
    if marking == "stripes":
        out.append('<path d="M36 112 q9 -4 15 2 M38 128 q8 -3 13 2 M114 112 q-9 -4 -15 2 M112 128 q-8 -3 -13 2" '
                   'stroke="%s" stroke-width="5" stroke-linecap="round" fill="none" %s/>' % (dark, clip))
    elif marking in ("patches", "saddle"):
        out.append('<ellipse cx="%g" cy="104" rx="20" ry="16" fill="%s" %s/>' % (44 if marking == "patches" else 75, dark, clip))
        if marking == "saddle":
            out.append('<ellipse cx="75" cy="90" rx="34" ry="12" fill="%s" %s/>' % (dark, clip))
    elif marking == "spots":
        for x, y, r in ((44, 108, 6), (106, 114, 7), (50, 130, 5), (100, 132, 5)):
            out.append('<circle cx="%g" cy="%g" r="%g" fill="%s" %s/>' % (x, y, r, dark, clip))
    # front paws
    paw_fill = "#ffffff" if marking in ("socks", "tuxedo") else (dark if marking == "point" else fur)
    out.append(outlined("M50 146 C48 133 55 127 62 129 C69 131 69 142 67 146 Z", paw_fill))
    out.append(outlined("M100 146 C102 133 95 127 88 129 C81 131 81 142 83 146 Z", paw_fill))
    out.append('<path d="M55 138 v5 M61 138 v6 M89 138 v6 M95 138 v5" stroke="%s" stroke-width="2" stroke-linecap="round" stroke-opacity="0.55"/>' % OUT)
    return "\n".join(out)


def head_parts(fur, dark, belly, marking):
    cx, cy, rx, ry = HEAD
    clip = 'clip-path="url(#headclip)"'
    out = ['<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" stroke="%s" stroke-width="%g"/>' % (cx, cy, rx, ry, fur, OUT, SW)]
    if marking == "stripes":
        out.append('<path d="M63 22 q2 6 0 12 M75 19 q0 7 0 14 M87 22 q-2 6 0 12" stroke="%s" stroke-width="5" stroke-linecap="round" fill="none"/>' % dark)
        out.append('<path d="M23 54 l12 2 M24 64 l11 -1 M127 54 l-12 2 M126 64 l-11 -1" stroke="%s" stroke-width="4.5" stroke-linecap="round"/>' % dark)
    elif marking == "patches":
        out.append('<ellipse cx="52" cy="40" rx="24" ry="20" fill="%s" %s/>' % (dark, clip))
        out.append('<ellipse cx="104" cy="30" rx="16" ry="12" fill="%s" %s/>' % (dark, clip))
    elif marking == "mask":
        out.append('<path d="M34 56 C40 38 60 38 75 48 C90 38 110 38 116 56 C108 66 92 64 75 60 C58 64 42 66 34 56 Z" fill="%s" fill-opacity="0.85"/>' % dark)
    elif marking == "point":
        out.append('<ellipse cx="75" cy="72" rx="30" ry="24" fill="%s" fill-opacity="0.9" %s/>' % (dark, clip))
    elif marking == "spots":
        out.append('<circle cx="95" cy="34" r="7" fill="%s"/><circle cx="50" cy="30" r="5" fill="%s"/>' % (dark, dark))
    elif marking == "saddle":
        out.append('<path d="M30 40 C40 14 110 14 120 40 C104 34 90 32 75 36 C60 32 46 34 30 40 Z" fill="%s" %s/>' % (dark, clip))
    elif marking == "tuxedo":
        out.append('<path d="M75 44 C62 58 58 78 60 99 H90 C92 78 88 58 75 44 Z" fill="%s" %s/>' % (belly, clip))
    # muzzle
    muzzle = belly if marking not in ("point", "mask") else mix_light(belly)
    out.append('<ellipse cx="66" cy="74" rx="14" ry="11" fill="%s"/>' % muzzle)
    out.append('<ellipse cx="84" cy="74" rx="14" ry="11" fill="%s"/>' % muzzle)
    # blush, eyes, nose, mouth, whiskers
    out.append('<ellipse cx="44" cy="70" rx="8.5" ry="5.5" fill="#ff7f9a" fill-opacity="0.45"/>')
    out.append('<ellipse cx="106" cy="70" rx="8.5" ry="5.5" fill="#ff7f9a" fill-opacity="0.45"/>')
    eye = "#ffffff" if fur in ("#3a3a46", "#2f3650", "#4b3a34") and marking not in ("tuxedo",) else OUT
    eye_ring = OUT
    for x in (55, 95):
        out.append('<ellipse cx="%g" cy="57" rx="6.5" ry="7.5" fill="%s"/>' % (x, eye_ring))
        out.append('<circle cx="%g" cy="54.5" r="2.4" fill="#ffffff"/>' % (x - 2))
    if eye != OUT:
        out.append('<ellipse cx="55" cy="57" rx="7.8" ry="8.8" fill="none" stroke="#fff4e0" stroke-width="1.6" stroke-opacity="0.6"/>')
        out.append('<ellipse cx="95" cy="57" rx="7.8" ry="8.8" fill="none" stroke="#fff4e0" stroke-width="1.6" stroke-opacity="0.6"/>')
    out.append('<path d="M69 65 Q75 62 81 65 Q79 71 75 72 Q71 71 69 65 Z" fill="#ff8fa3" stroke="%s" stroke-width="2" stroke-linejoin="round"/>' % OUT)
    out.append('<path d="M66 76 Q70.5 81 75 76 Q79.5 81 84 76 M75 72 L75 76" stroke="%s" stroke-width="2.6" fill="none" stroke-linecap="round" stroke-linejoin="round"/>' % OUT)
    whisker = "#fff4e0" if eye != OUT else OUT
    out.append('<path d="M47 76 l-22 -3 M47 82 l-20 4 M103 76 l22 -3 M103 82 l20 4" stroke="%s" stroke-width="1.9" stroke-linecap="round" stroke-opacity="0.8"/>' % whisker)
    out.append('<path d="M31 50 C33 36 43 28 55 26" stroke="#ffffff" stroke-width="5.5" fill="none" stroke-linecap="round" stroke-opacity="0.55"/>')
    return "\n".join(out)


def mix_light(c):
    a = [int(c[i:i + 2], 16) for i in (1, 3, 5)]
    return "#%02x%02x%02x" % tuple(min(255, round(v + (255 - v) * 0.5)) for v in a)


def accessory(kind, color):
    o = 'stroke="%s" stroke-width="%g" stroke-linejoin="round" stroke-linecap="round"' % (OUT, 2.5)
    if kind == "bow":
        return ('<path d="M98 22 L84 12 Q80 22 84 32 Z M98 22 L112 12 Q116 22 112 32 Z" fill="%s" %s/>'
                '<circle cx="98" cy="22" r="5" fill="%s" %s/>') % (color, o, color, o)
    if kind == "bell":
        return ('<path d="M48 96 Q75 106 102 96" stroke="#e84a5f" stroke-width="7" fill="none" stroke-linecap="round"/>'
                '<circle cx="75" cy="104" r="8" fill="%s" %s/><path d="M71 106 h8" stroke="%s" stroke-width="2"/>') % (color, o, OUT)
    if kind == "bowtie":
        return '<path d="M75 98 L60 90 L60 106 Z M75 98 L90 90 L90 106 Z" fill="%s" %s/><circle cx="75" cy="98" r="4.5" fill="%s" %s/>' % (
            color, o, color, o)
    if kind == "flower":
        petals = "".join('<circle cx="%g" cy="%g" r="6" fill="%s" %s/>' % (101 + dx, 24 + dy, color, o)
                         for dx, dy in ((0, -7), (7, -2), (4, 6), (-4, 6), (-7, -2)))
        return petals + '<circle cx="101" cy="24" r="4" fill="#ffc83d"/>'
    if kind == "scarf":
        return ('<path d="M44 92 Q75 108 106 92 L108 102 Q75 118 42 102 Z" fill="%s" %s/>'
                '<path d="M92 104 L98 128 L86 126 L84 106 Z" fill="%s" %s/>') % (color, o, color, o)
    if kind == "crown":
        return ('<path d="M58 22 L60 4 L68 14 L75 0 L82 14 L90 4 L92 22 Z" fill="%s" %s/>'
                '<circle cx="75" cy="14" r="2.5" fill="#ff6f91"/>') % (color, o)
    if kind == "glasses":
        return ('<circle cx="55" cy="57" r="12" fill="#ffffff" fill-opacity="0.2" stroke="%s" stroke-width="3.5"/>'
                '<circle cx="95" cy="57" r="12" fill="#ffffff" fill-opacity="0.2" stroke="%s" stroke-width="3.5"/>'
                '<path d="M67 56 Q75 52 83 56" stroke="%s" stroke-width="3.5" fill="none"/>') % (color, color, color)
    if kind == "hat":
        return ('<ellipse cx="75" cy="22" rx="34" ry="7" fill="%s" %s/>'
                '<path d="M56 22 C56 4 94 4 94 22 Z" fill="%s" %s/>'
                '<path d="M57 16 H93" stroke="#ffffff" stroke-width="4" stroke-opacity="0.8"/>') % (color, o, color, o)
    if kind == "leaf":
        return ('<path d="M75 16 C66 2 82 -4 90 4 C86 14 80 16 75 16 Z" fill="%s" %s/>'
                '<path d="M75 16 L86 6" stroke="%s" stroke-width="1.8"/>') % (color, o, OUT)
    if kind == "bandana":
        return '<path d="M42 92 Q75 104 108 92 L75 120 Z" fill="%s" %s/><circle cx="66" cy="100" r="2" fill="#ffffff"/><circle cx="84" cy="100" r="2" fill="#ffffff"/><circle cx="75" cy="110" r="2" fill="#ffffff"/>' % (color, o)
    if kind == "star":
        return '<path d="M100 12 L104 21 L114 22 L106 28 L109 38 L100 32 L91 38 L94 28 L86 22 L96 21 Z" fill="%s" %s/>' % (color, o)
    if kind == "headphones":
        return ('<path d="M28 58 C26 14 124 14 122 58" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>'
                '<rect x="18" y="48" width="16" height="26" rx="7" fill="%s" %s/><rect x="116" y="48" width="16" height="26" rx="7" fill="%s" %s/>') % (
            OUT, color, o, color, o)
    return ""


def cat(fur, dark, belly, inner, marking, acc, acc_color):
    cx, cy, rx, ry = HEAD
    defs = ('<clipPath id="headclip"><ellipse cx="%g" cy="%g" rx="%g" ry="%g"/></clipPath>'
            '<clipPath id="bodyclip"><path d="%s"/></clipPath>') % (cx, cy, rx - 1.5, ry - 1.5, BODY)
    parts = ['<ellipse cx="75" cy="146" rx="50" ry="5" fill="%s" fill-opacity="0.16"/>' % OUT,
             tail(fur, dark, marking),
             body_parts(fur, dark, belly, marking),
             ears(dark if marking in ("point", "mask") else fur, inner),
             head_parts(fur, dark, belly, marking),
             accessory(acc, acc_color)]
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n<defs>%s</defs>\n%s\n</svg>\n'
            % (S, S, S, S, defs, "\n".join(parts)))


def locked():
    """The locked look: the same cat shape as a soft brown silhouette with a question mark."""
    sil = "#c9b29a"
    body = cat(sil, sil, sil, sil, "none", "", "")
    mark = ('<path d="M66 48 C66 36 86 36 86 48 C86 56 76 56 76 64 V68" stroke="#fff4e0" stroke-width="7" fill="none" stroke-linecap="round"/>'
            '<circle cx="76" cy="80" r="4.5" fill="#fff4e0"/>')
    # A silhouette has no face: drop everything drawn on the head after the head shape itself.
    start = body.index('<ellipse cx="66" cy="74"')
    end = body.index("</svg>")
    return body[:start] + mark + "\n" + body[end:]


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    for name, fur, dark, belly, inner, marking, acc, acc_color in CATS:
        with open(os.path.join(dest, "cat_%s.svg" % name), "w", encoding="utf-8") as f:
            f.write(cat(fur, dark, belly, inner, marking, acc, acc_color))
    with open(os.path.join(dest, "cat_locked.svg"), "w", encoding="utf-8") as f:
        f.write(locked())
    print("wrote %d cats to %s" % (len(CATS) + 1, dest))


if __name__ == "__main__":
    main()
