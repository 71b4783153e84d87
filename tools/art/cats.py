"""The 24 cats of the game from one template: a fur palette, markings and one accessory each,
plus the locked silhouette. Used by make-art.py."""

OUT = "#5a3a28"
SW = 3

# name: fur, darker fur for markings, belly/muzzle, marking kind, accessory
CATS = [
    ("01", "#ffb36b", "#f08a3c", "#fff4e0", "stripes", "bow"),
    ("02", "#c9c2b8", "#8e857b", "#f7f3ee", "stripes", "bell"),
    ("03", "#fff4e8", "#e7d8c6", "#ffffff", "none", "flower"),
    ("04", "#5e5550", "#3f3835", "#efe6dc", "socks", "scarf"),
    ("05", "#f3d9a4", "#d9a85e", "#fff8e8", "mask", "glasses"),
    ("06", "#ffffff", "#ffb36b", "#ffffff", "patches", "bow"),
    ("07", "#9aa6b8", "#6d7a8f", "#eef1f6", "none", "crown"),
    ("08", "#e8a06a", "#b96a36", "#fff0dd", "stripes", "bandana"),
    ("09", "#fff1d9", "#5e5550", "#ffffff", "patches", "bell"),
    ("10", "#8a6a52", "#5e4433", "#f0dcc6", "stripes", "hat"),
    ("11", "#f7c9c9", "#e49a9a", "#fff5f5", "none", "flower"),
    ("12", "#3f3835", "#29231f", "#f2e8de", "socks", "bow"),
    ("13", "#ffd25e", "#e0a020", "#fff8dc", "stripes", "scarf"),
    ("14", "#d7d2cc", "#5e5550", "#ffffff", "mask", "bell"),
    ("15", "#ffcf9e", "#ff9f43", "#fff4e0", "patches", "glasses"),
    ("16", "#b8c7a8", "#7f9a6d", "#f1f6ec", "stripes", "flower"),
    ("17", "#f4f0ea", "#8e857b", "#ffffff", "mask", "crown"),
    ("18", "#c58a5c", "#8a5a3c", "#f7e2cc", "socks", "bandana"),
    ("19", "#a9c8e6", "#6d96c0", "#f0f6fc", "none", "bow"),
    ("20", "#ffe6c4", "#e8b27a", "#ffffff", "stripes", "hat"),
    ("21", "#6d6560", "#ffb36b", "#f2e8de", "patches", "scarf"),
    ("22", "#ffb8c0", "#ff8fa3", "#fff5f6", "socks", "crown"),
    ("23", "#d9c8f0", "#a98fd8", "#f7f2fd", "stripes", "glasses"),
    ("24", "#ffc83d", "#ff9f43", "#fff4e0", "mask", "crown"),
]


def _head(cx, cy, s, fur, dark, belly, kind):
    def P(x, y):
        return "%g %g" % (cx + x * s, cy + y * s)
    out = []
    for sgn in (-1, 1):
        ear = "M%s C%s %s %s C%s %s %s Z" % (P(sgn * 44, -12), P(sgn * 50, -38), P(sgn * 44, -56), P(sgn * 36, -58),
                                              P(sgn * 28, -58), P(sgn * 16, -44), P(sgn * 8, -36))
        inner = "M%s C%s %s %s C%s %s %s Z" % (P(sgn * 38, -20), P(sgn * 42, -36), P(sgn * 40, -48), P(sgn * 35, -49),
                                                P(sgn * 30, -48), P(sgn * 22, -40), P(sgn * 17, -34))
        out.append('<path d="%s" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (ear, fur, OUT, SW))
        out.append('<path d="%s" fill="#ffb8c0"/>' % inner)
    out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" stroke="%s" stroke-width="%g"/>' % (cx, cy + 6 * s, 54 * s, 42 * s, fur, OUT, SW))
    if kind == "stripes":
        out.append('<path d="M%s q%g %g 0 %g M%s v%g M%s q%g %g 0 %g" stroke="%s" stroke-width="%g" stroke-linecap="round" fill="none"/>'
                   % (P(-12, -32), 2 * s, 6 * s, 12 * s, P(0, -35), 14 * s, P(12, -32), -2 * s, 6 * s, 12 * s, dark, 5 * s))
        out.append('<path d="M%s l%g %g M%s l%g %g M%s l%g %g M%s l%g %g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
                   % (P(-53, 2), 12 * s, 2 * s, P(-52, 12), 11 * s, -1 * s, P(53, 2), -12 * s, 2 * s, P(52, 12), -11 * s, -1 * s, dark, 4.5 * s))
    elif kind == "patches":
        out.append('<path d="M%s C%s %s %s C%s %s %s Z" fill="%s"/>' % (P(-50, -4), P(-48, -30), P(-24, -36), P(-10, -30),
                                                                         P(-14, -10), P(-30, 6), P(-50, -4), dark))
    elif kind == "mask":
        out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" fill-opacity="0.85"/>' % (cx - 21 * s, cy + 3 * s, 15 * s, 12 * s, dark))
        out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" fill-opacity="0.85"/>' % (cx + 21 * s, cy + 3 * s, 15 * s, 12 * s, dark))
    out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx - 10 * s, cy + 22 * s, 15 * s, 11 * s, belly))
    out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx + 10 * s, cy + 22 * s, 15 * s, 11 * s, belly))
    for sgn in (-1, 1):
        out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ff7f9a" fill-opacity="0.45"/>' % (cx + sgn * 33 * s, cy + 18 * s, 8 * s, 5.5 * s))
        out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx + sgn * 21 * s, cy + 4 * s, 6 * s, 7 * s, OUT if kind != "mask" else "#ffffff"))
        out.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx + sgn * 21 * s, cy + 4 * s, 4.6 * s, 5.6 * s, OUT))
        out.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx + sgn * 21 * s - 1.8 * s, cy + 1.5 * s, 2.2 * s))
    out.append('<path d="M%s Q%s %s Q%s %s Q%s %s Z" fill="#ff8fa3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
               % (P(-6, 13), P(0, 10), P(6, 13), P(4, 19), P(0, 20), P(-4, 19), P(-6, 13), OUT, 2 * s))
    out.append('<path d="M%s Q%s %s Q%s %s M%s L%s" stroke="%s" stroke-width="%g" fill="none" stroke-linecap="round"/>'
               % (P(-9, 24), P(-4.5, 29), P(0, 24), P(4.5, 29), P(9, 24), P(0, 20), P(0, 24), OUT, 2.6 * s))
    out.append('<path d="M%s C%s %s %s" stroke="#ffffff" stroke-width="%g" fill="none" stroke-linecap="round" stroke-opacity="0.55"/>'
               % (P(-42, -8), P(-40, -22), P(-30, -30), P(-18, -32), 6 * s))
    return out


def _accessory(kind, cx, cy, s):
    def P(x, y):
        return "%g %g" % (cx + x * s, cy + y * s)
    if kind == "bow":
        return ['<path d="M%s L%s L%s Z M%s L%s L%s Z" fill="#ff86a6" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                % (P(30, -44), P(52, -56), P(50, -30), P(30, -44), P(14, -58), P(12, -34), OUT, 2.5),
                '<circle cx="%g" cy="%g" r="%g" fill="#ffc0d0" stroke="%s" stroke-width="2.5"/>' % (cx + 30 * s, cy - 44 * s, 6 * s, OUT)]
    if kind == "bell":
        return ['<path d="M%s Q%s %s" stroke="#ff6b6b" stroke-width="%g" fill="none" stroke-linecap="round"/>' % (P(-30, 44), P(0, 54), P(30, 44), 7 * s),
                '<circle cx="%g" cy="%g" r="%g" fill="#ffd25e" stroke="%s" stroke-width="2.5"/>' % (cx, cy + 55 * s, 9 * s, OUT),
                '<path d="M%s h%g" stroke="%s" stroke-width="2"/>' % (P(-5, 57), 10 * s, OUT)]
    if kind == "flower":
        out = []
        fx, fy = cx - 34 * s, cy - 40 * s
        for a in range(5):
            import math
            ang = a * 72 * math.pi / 180
            out.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="%s" stroke-width="2"/>' % (fx + 8 * s * math.cos(ang), fy + 8 * s * math.sin(ang), 6 * s, OUT))
        out.append('<circle cx="%g" cy="%g" r="%g" fill="#ffd25e" stroke="%s" stroke-width="2"/>' % (fx, fy, 5 * s, OUT))
        return out
    if kind == "scarf":
        return ['<path d="M%s Q%s %s L%s Q%s %s Z" fill="#5ab8f0" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                % (P(-40, 38), P(0, 54), P(40, 38), P(40, 48), P(0, 64), P(-40, 48), OUT, 2.5),
                '<path d="M%s l%g %g l%g 0 Z" fill="#5ab8f0" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % (P(18, 52), 4 * s, 22 * s, 12 * s, OUT)]
    if kind == "glasses":
        return ['<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="0.25" stroke="%s" stroke-width="3"/>' % (cx - 21 * s, cy + 4 * s, 12 * s, OUT),
                '<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="0.25" stroke="%s" stroke-width="3"/>' % (cx + 21 * s, cy + 4 * s, 12 * s, OUT),
                '<path d="M%s h%g" stroke="%s" stroke-width="3"/>' % (P(-9, 3), 18 * s, OUT)]
    if kind == "crown":
        return ['<path d="M%s L%s L%s L%s L%s L%s L%s Z" fill="#ffc83d" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
                % (P(-20, -36), P(-24, -58), P(-10, -48), P(0, -62), P(10, -48), P(24, -58), P(20, -36), OUT),
                '<circle cx="%g" cy="%g" r="%g" fill="#ff6b6b" stroke="%s" stroke-width="1.5"/>' % (cx, cy - 44 * s, 3.5 * s, OUT)]
    if kind == "bandana":
        return ['<path d="M%s Q%s %s L%s Z" fill="#ff6b6b" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
                % (P(-46, -18), P(0, -46), P(46, -18), P(0, -30), OUT),
                '<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx - 12 * s, cy - 30 * s, 2.5 * s),
                '<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx + 14 * s, cy - 28 * s, 2.5 * s)]
    if kind == "hat":
        return ['<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#7fd05c" stroke="%s" stroke-width="2.5"/>' % (cx + 4 * s, cy - 38 * s, 30 * s, 7 * s, OUT),
                '<path d="M%s Q%s %s Q%s %s Z" fill="#7fd05c" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
                % (P(-14, -40), P(-10, -66), P(6, -66), P(20, -64), P(22, -40), OUT),
                '<path d="M%s h%g" stroke="#ffd25e" stroke-width="%g"/>' % (P(-13, -46), 34 * s, 5 * s)]
    return []


def cat_svg(fur, dark, belly, kind, accessory, size=150):
    """A sitting cat filling a square of `size` units, head large, tail curled at the side."""
    s = size / 150.0
    cx = 75 * s
    body = ['<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s" fill-opacity="0.16"/>' % (cx, 143 * s, 50 * s, 6 * s, OUT)]
    tail = "M%g %g C%g %g %g %g %g %g" % (100 * s, 136 * s, 134 * s, 138 * s, 140 * s, 108 * s, 126 * s, 92 * s)
    body.append('<path d="%s" stroke="%s" stroke-width="%g" fill="none" stroke-linecap="round"/>' % (tail, OUT, 18 * s + 6))
    body.append('<path d="%s" stroke="%s" stroke-width="%g" fill="none" stroke-linecap="round"/>' % (tail, fur, 18 * s))
    if kind == "stripes":
        body.append('<path d="M%g %g l%g %g M%g %g l%g %g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>'
                    % (124 * s, 126 * s, 6 * s, 8 * s, 134 * s, 108 * s, 9 * s, 2 * s, dark, 4.5 * s))
    body.append('<path d="M%g %g C%g %g %g %g %g %g H%g C%g %g %g %g %g %g Z" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                % (36 * s, 140 * s, 24 * s, 116 * s, 32 * s, 86 * s, 52 * s, 80 * s, 98 * s, 118 * s, 86 * s, 126 * s, 116 * s, 114 * s, 140 * s, fur, OUT, SW))
    body.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="%s"/>' % (cx, 116 * s, 20 * s, 20 * s, belly))
    for px in (58, 92):
        paw_fill = belly if kind == "socks" else fur
        body.append('<path d="M%g %g C%g %g %g %g %g %g C%g %g %g %g %g %g Z" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
                    % ((px - 11) * s, 141 * s, (px - 12) * s, 128 * s, (px - 6) * s, 124 * s, px * s, 125 * s,
                       (px + 6) * s, 124 * s, (px + 12) * s, 128 * s, (px + 11) * s, 141 * s, paw_fill, OUT, SW))
    body += _head(cx, 58 * s, 1.0 * s, fur, dark, belly, kind)
    body += _accessory(accessory, cx, 58 * s, 1.0 * s)
    return body


def locked_cat(size=150):
    """The silhouette of a cat not yet rescued, with a question mark."""
    parts = cat_svg("#d7d2cc", "#d7d2cc", "#d7d2cc", "none", "", size)
    # everything in one flat grey: drop eyes, blush and nose by repainting the face
    out = [p for p in parts if "#ff7f9a" not in p and "#ff8fa3" not in p and "#ffffff" not in p and "#ffb8c0" not in p]
    out = [p.replace('fill="%s"' % OUT, 'fill="#bdb6ad"') if "ellipse" in p and "rx=\"6" in p else p for p in out]
    out.append('<text x="75" y="78" font-size="1" fill="none"> </text>')
    out.append('<path d="M63 44 C63 30 87 30 87 44 C87 54 75 54 75 64 M75 74 v2" stroke="#ffffff" stroke-width="9" fill="none" stroke-linecap="round"/>')
    out.append('<path d="M63 44 C63 30 87 30 87 44 C87 54 75 54 75 64 M75 74 v2" stroke="#a39b91" stroke-width="5" fill="none" stroke-linecap="round"/>')
    return out
