#!/usr/bin/env python3
"""Writes the board lessons' art (lesson_*) and the chapter strip's pictures (chapter_*) into assets/art/.

House style: soft round shapes, a 3-unit #5a3a28 outline, a soft highlight on the upper left and
a faint shadow under objects. Shares the palette and helpers of make-art.py.
Usage: tools/art/make-lesson-art.py [OUTPUT_DIR]
"""
import importlib.util
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
art = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(art)

OUT, SW = art.OUT, art.SW


def bubble(s=128):
    """A cream speech panel with a little paw in its corner; nine-sliced."""
    r = 34
    defs = art.vgrad("lb", [(0, "#ffffff", 1), (0.25, art.CREAM, 1), (1, art.CREAM2, 1)])
    body = [
        art.rrect(1.5, 4, s - 3, s - 5.5, r, 'fill="%s" fill-opacity="0.18"' % OUT),
        art.rrect(1.5, 1.5, s - 3, s - 7, r, 'fill="url(#lb)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        art.rrect(12, 10, s - 60, 10, 5, 'fill="#ffffff" fill-opacity="0.75"'),
        art.rrect(9, 9, s - 18, s - 25, r - 9, 'fill="none" stroke="#f0cf9f" stroke-width="2.5" stroke-dasharray="7 6"'),
    ]
    return art.svg(s, s, "\n".join(body), defs, slice_=(44, 44, 44, 44))


def hand(s=128):
    """A round cartoon hand pointing up and to the left, its fingertip at the upper left corner."""
    skin, shade = "#ffe0c2", "#f3b98f"
    g = []
    g.append(art.shadow(78, 120, 34, 5))
    # palm and folded fingers
    g.append('<path d="M46 58 C44 48 56 44 62 52 L64 56 C66 46 78 46 80 56 C84 48 96 50 96 60 '
             'C102 56 112 62 110 74 L106 96 C102 112 88 118 72 116 C56 114 46 102 44 88 Z" '
             'fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (skin, OUT, SW))
    # the pointing finger
    g.append('<path d="M46 66 L22 22 C18 14 28 8 34 15 L62 56" fill="%s" stroke="%s" stroke-width="%g" '
             'stroke-linejoin="round" stroke-linecap="round"/>' % (skin, OUT, SW))
    g.append('<path d="M24 20 C22 16 26 14 29 16" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round" stroke-opacity="0.9"/>')
    # knuckle lines and a shade on the palm's lower side
    for x in (70, 86):
        g.append('<path d="M%g 62 C%g 66 %g 70 %g 72" fill="none" stroke="%s" stroke-width="2.5" stroke-linecap="round"/>' % (x, x + 1, x + 2, x + 3, shade))
    g.append('<path d="M56 104 C66 112 84 114 98 104" fill="none" stroke="%s" stroke-width="4" stroke-linecap="round" stroke-opacity="0.8"/>' % shade)
    # an orange sleeve cuff
    g.append('<path d="M96 108 C104 100 116 102 122 110 L114 124 C106 122 98 118 94 114 Z" fill="#ff9f43" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW))
    g.append(art.sparkle(14, 40, 7, "#ffd25e", 1))
    return art.svg(s, s, "\n".join(g))


def glow(s=128):
    """A soft warm ring that marks the control a lesson talks about."""
    defs = ('<radialGradient id="lg" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0.55" stop-color="#fff6c8" stop-opacity="0"/>'
            '<stop offset="0.72" stop-color="#ffd86b" stop-opacity="0.9"/>'
            '<stop offset="1" stop-color="#ffc83d" stop-opacity="0"/></radialGradient>')
    body = ['<circle cx="64" cy="64" r="63" fill="url(#lg)"/>',
            '<circle cx="64" cy="64" r="45" fill="none" stroke="#ffffff" stroke-width="4" stroke-opacity="0.95" stroke-dasharray="10 8"/>',
            art.sparkle(108, 22, 9), art.sparkle(20, 104, 7)]
    return art.svg(s, s, "\n".join(body), defs)


# ---------------------------------------------------------------- chapter pictures

# sky top, sky bottom, far hills, near ground, accent, what stands on the ground
CHAPTERS = [
    ("#bfe9ff", "#eaf8ff", "#9ed88a", "#7fc46a", "#ffd25e", "meadow"),
    ("#9fd6ff", "#dff3ff", "#7cc6e8", "#f6dfa8", "#ffffff", "beach"),
    ("#ffd9a8", "#fff0d6", "#f0a860", "#d98b4a", "#ff7a45", "autumn"),
    ("#ffd6e6", "#fff1f6", "#f3a9c4", "#a8dc8f", "#ff86a6", "blossom"),
    ("#5b5fa8", "#9b8fd6", "#6f6ab8", "#4f8a6a", "#fff2a8", "night"),
    ("#fff0a8", "#fffbe0", "#ffd25e", "#e9c46a", "#ff9f43", "desert"),
    ("#a8f0ea", "#e6fffb", "#6fd6c8", "#4fb8a8", "#ffffff", "lagoon"),
    ("#ffb8a0", "#ffe4cc", "#e88e7a", "#b9794f", "#ffd25e", "sunset"),
]


def chapter_scene(k, w=360, h=250):
    top, bottom, far, near, accent, kind = CHAPTERS[k - 1]
    gid = "cs%d" % k
    defs = art.vgrad(gid, [(0, top, 1), (1, bottom, 1)])
    b = [art.rrect(1.5, 1.5, w - 3, h - 3, 24, 'fill="url(#%s)" stroke="%s" stroke-width="%g"' % (gid, OUT, SW)),
         '<clipPath id="clip%d">%s</clipPath><g clip-path="url(#clip%d)">' % (k, art.rrect(3, 3, w - 6, h - 6, 22, ""), k)]
    if kind == "night":
        b.append('<circle cx="290" cy="62" r="26" fill="%s" stroke="%s" stroke-width="%g"/>' % (accent, OUT, SW))
        b.append('<circle cx="302" cy="54" r="22" fill="%s"/>' % top)
        for x, y in ((60, 40), (120, 70), (200, 36), (240, 90), (90, 100)):
            b.append(art.sparkle(x, y, 7, "#fff2a8", 1))
    else:
        b.append('<circle cx="292" cy="62" r="28" fill="%s" stroke="%s" stroke-width="%g"/>' % (accent if kind != "beach" and kind != "lagoon" else "#ffd25e", OUT, SW))
        b.append(art.cloud(90, 58, 0.7, 0.95))
        b.append(art.cloud(210, 42, 0.5, 0.9))
    b.append('<path d="M-10 180 C60 140 140 150 200 172 C260 150 320 140 380 160 V260 H-10 Z" fill="%s" stroke="%s" stroke-width="%g"/>' % (far, OUT, SW))
    b.append('<path d="M-10 214 C80 196 180 202 260 210 C300 206 340 200 380 206 V260 H-10 Z" fill="%s" stroke="%s" stroke-width="%g"/>' % (near, OUT, SW))
    if kind in ("meadow", "blossom", "autumn", "sunset"):
        crown = {"meadow": "#7fd05c", "blossom": "#ffc6d4", "autumn": "#ff9f43", "sunset": "#f0a860"}[kind]
        for x, y, s in ((64, 172, 1.0), (318, 176, 0.8)):
            b.append('<path d="M%g %g V%g" stroke="%s" stroke-width="%g" stroke-linecap="round"/>' % (x, y, y + 36 * s, "#b9794f", 8 * s))
            b.append('<circle cx="%g" cy="%g" r="%g" fill="%s" stroke="%s" stroke-width="%g"/>' % (x, y, 26 * s, crown, OUT, SW))
            b.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="0.45"/>' % (x - 9 * s, y - 9 * s, 7 * s))
    if kind in ("beach", "lagoon"):
        water = "#6fc3ef" if kind == "beach" else "#4fc8d8"
        b.append('<path d="M-10 196 C40 188 80 200 120 194 C160 188 200 200 240 194 C280 188 330 200 380 192 V230 H-10 Z" fill="%s" stroke="%s" stroke-width="%g"/>' % (water, OUT, SW))
        b.append('<path d="M20 206 C40 202 60 208 80 204 M200 208 C220 204 240 210 260 206" fill="none" stroke="#ffffff" stroke-width="3" stroke-linecap="round"/>')
        # a palm
        b.append('<path d="M316 214 C312 190 318 170 330 152" fill="none" stroke="#b9794f" stroke-width="8" stroke-linecap="round"/>')
        for d in ("M330 152 C312 140 296 146 290 156", "M330 152 C348 138 364 146 368 158", "M330 152 C326 134 334 124 344 122"):
            b.append('<path d="%s" fill="none" stroke="#4fa84f" stroke-width="9" stroke-linecap="round"/>' % d)
    if kind == "desert":
        for x, hgt in ((70, 46), (300, 36)):
            b.append('<path d="M%g 214 V%g" stroke="#5fb85f" stroke-width="16" stroke-linecap="round"/>' % (x, 214 - hgt))
            b.append('<path d="M%g %g H%g V%g" fill="none" stroke="#5fb85f" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>' % (x, 200 - hgt / 3, x + 16, 186 - hgt / 2))
    if kind == "night":
        for x in (70, 310):
            b.append('<rect x="%g" y="170" width="16" height="40" rx="6" fill="#ffd25e" stroke="%s" stroke-width="%g"/>' % (x - 8, OUT, SW))
    # the chapter's cat house in the middle, with a little door light
    house = art.cat_house(320, 812)
    b.append('<g transform="translate(180 212) scale(0.5) translate(-320 -812)">%s</g>' % house)
    b.append('</g>')
    return art.svg(w, h, "\n".join(b), defs)


def dim(s=16):
    """A plain white square that the lessons tint into their dark backdrop."""
    return art.svg(s, s, '<rect x="-1" y="-1" width="%g" height="%g" fill="#ffffff"/>' % (s + 2, s + 2))


def sprites():
    out = {"lesson_bubble": bubble(), "lesson_hand": hand(), "lesson_glow": glow(), "lesson_dim": dim()}
    for k in range(1, 9):
        out["chapter_scene_%d" % k] = chapter_scene(k)
    return out


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else art.DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    items = sprites()
    for name, text in sorted(items.items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(items), dest))


if __name__ == "__main__":
    main()
