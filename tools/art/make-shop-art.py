#!/usr/bin/env python3
"""Writes the shop's and the pop-ups' art (shop_ and pop_ sprites) into assets/art/.

The shop's header ribbon, the free-item cards (available and sold out), the bundle rows, the
gift box, the coin pile of the offline earnings, the coin and fish clusters that fly to the
counters, the ring burst where they land, the pill behind a "+N" label, the greyed video badge,
and the settings panel's sound, sound-off and language pictures. Same house style as
make-art.py: soft round shapes, a 3-unit #5a3a28 outline, a highlight on the upper left, a faint
shadow under objects.

Usage: tools/art/make-shop-art.py [OUTPUT_DIR]
"""
import importlib.util
import math
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
_spec = importlib.util.spec_from_file_location("make_art", os.path.join(HERE, "make-art.py"))
art = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(art)

OUT, SW = art.OUT, art.SW
svg, vgrad, rgrad, rrect, shadow, sparkle = art.svg, art.vgrad, art.rgrad, art.rrect, art.shadow, art.sparkle


def stroke(w=None):
    return 'stroke="%s" stroke-width="%g" stroke-linejoin="round"' % (OUT, SW if w is None else w)


def gloss(cx, cy, rx, ry, rot=-30, op=0.7):
    return ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" fill-opacity="%g" transform="rotate(%g %g %g)"/>'
            % (cx, cy, rx, ry, op, rot, cx, cy))


def parts(sprite):
    """The defs and the body of a sprite written by make-art.py, to draw it inside another."""
    defs = re.search(r"<defs>(.*?)</defs>", sprite, re.S).group(1)
    body = re.search(r"</defs>\n(.*)\n</svg>", sprite, re.S).group(1)
    return defs, body


def placed(body, x, y, scale, rot=0):
    """A 128-unit sprite's body drawn centred on (x, y) at the given scale."""
    return ('<g transform="translate(%g %g) rotate(%g) scale(%g) translate(-64 -64)">%s</g>'
            % (x, y, rot, scale, body))


# ---------------------------------------------------------------- coins

def coin(cx, cy, r, gid="coin"):
    return "\n".join([
        '<circle cx="%g" cy="%g" r="%g" fill="#e0921c" %s/>' % (cx, cy + r * 0.12, r, stroke(max(2, SW * r / 50))),
        '<circle cx="%g" cy="%g" r="%g" fill="url(#%s)"/>' % (cx, cy, r * 0.96, gid),
        '<circle cx="%g" cy="%g" r="%g" fill="none" stroke="#e8a026" stroke-width="%g"/>' % (cx, cy, r * 0.7, max(1.5, r * 0.08)),
        '<path d="M%g %g A%g %g 0 0 1 %g %g" stroke="#ffffff" stroke-width="%g" stroke-linecap="round" fill="none" stroke-opacity="0.75"/>'
        % (cx - r * 0.68, cy - r * 0.3, r * 0.8, r * 0.8, cx - r * 0.1, cy - r * 0.76, max(2, r * 0.14)),
    ])


COIN_DEFS = rgrad("coin", [(0, "#fff0a8", 1), (0.45, "#ffd24a", 1), (1, "#ffb52e", 1)], 0.38, 0.32, 0.8)


def coin_pile():
    """A heap of coins for the offline earnings, about 200 units wide."""
    w = h = 200
    body = [shadow(100, 182, 84, 12)]
    for (x, y, r) in [(52, 150, 30), (100, 156, 32), (148, 150, 30), (74, 118, 30), (126, 118, 30), (100, 84, 32),
                      (40, 108, 22), (160, 106, 22)]:
        body.append(coin(x, y, r))
    body += [sparkle(150, 52, 13), sparkle(44, 70, 9), sparkle(170, 150, 8)]
    return svg(w, h, "\n".join(body), COIN_DEFS)


def coin_cluster():
    """Three coins in flight, 120 x 96."""
    body = [coin(40, 58, 26), coin(80, 44, 28), coin(66, 70, 20), sparkle(104, 18, 9), sparkle(16, 26, 6)]
    return svg(120, 96, "\n".join(body), COIN_DEFS)


def fish_cluster():
    """Three dried fish in flight, 120 x 96."""
    defs, fish = parts(art.icon_fish())
    body = [placed(fish, 44, 56, 0.5, -18), placed(fish, 80, 40, 0.55, 10), placed(fish, 70, 70, 0.42, -4),
            sparkle(108, 16, 9), sparkle(14, 24, 6)]
    return svg(120, 96, "\n".join(body), defs)


def ring():
    """The soft ring burst where a flight lands and behind a prize, 180 x 180."""
    c = 90
    defs = ('<radialGradient id="rg" cx="90" cy="90" r="90" gradientUnits="userSpaceOnUse">'
            '<stop offset="0" stop-color="#fff8d8" stop-opacity="0.0"/>'
            '<stop offset="0.52" stop-color="#fff3b8" stop-opacity="0.0"/>'
            '<stop offset="0.66" stop-color="#ffe27a" stop-opacity="0.9"/>'
            '<stop offset="0.78" stop-color="#ffc83d" stop-opacity="0.55"/>'
            '<stop offset="1" stop-color="#ffc83d" stop-opacity="0"/></radialGradient>')
    body = ['<circle cx="90" cy="90" r="90" fill="url(#rg)"/>']
    n = 12
    for i in range(n):
        a = 2 * math.pi * i / n
        x1, y1 = c + 54 * math.cos(a), c + 54 * math.sin(a)
        x2, y2 = c + 84 * math.cos(a), c + 84 * math.sin(a)
        body.append('<line x1="%.1f" y1="%.1f" x2="%.1f" y2="%.1f" stroke="#fff6c8" stroke-width="5" stroke-linecap="round" stroke-opacity="0.85"/>'
                    % (x1, y1, x2, y2))
    for (x, y, r) in [(30, 40, 8), (150, 36, 7), (156, 140, 9), (26, 142, 6)]:
        body.append(sparkle(x, y, r))
    return svg(180, 180, "\n".join(body), defs)


# ---------------------------------------------------------------- shop frames

def header():
    """The shop's title ribbon, pink with gold tails, 600 x 128."""
    w, h = 600, 128
    defs = vgrad("hd", [(0, "#ffb3c6", 1), (0.55, "#ff86a6", 1), (1, "#ff86a6", 1)])
    body = ['<ellipse cx="300" cy="121" rx="250" ry="6" fill="%s" fill-opacity="0.16"/>' % OUT]
    for side in (1, -1):
        def x(v):
            return v if side == 1 else w - v
        body.append('<path d="M%g 40 L%g 40 L%g 114 L%g 114 L%g 77 Z" fill="#ffc83d" %s/>' % (x(6), x(96), x(96), x(6), x(34), stroke()))
        body.append('<path d="M%g 92 L%g 114 L%g 92 Z" fill="#e0a020" %s/>' % (x(66), x(96), x(96), stroke()))
    body += [
        '<rect x="62" y="8" width="476" height="86" rx="22" ry="22" fill="url(#hd)" %s/>' % stroke(),
        '<rect x="70" y="78" width="460" height="10" rx="5" fill="#d95c7e" fill-opacity="0.35"/>',
        '<rect x="92" y="16" width="330" height="16" rx="8" fill="#ffffff" fill-opacity="0.45"/>',
        gloss(80, 30, 7, 5, -30, 0.8),
        sparkle(520, 20, 10), sparkle(76, 96, 7),
    ]
    return svg(w, h, "\n".join(body), defs)


def card(off):
    """A free item's card: a cream face with a warm top band; greyed when sold out. Sliced."""
    size = 128
    face, band, edge = ("#f3efe9", "#d8d2ca", "#bdb5aa") if off else ("#fff4e0", "#ffd9a0", "#f0cf9f")
    defs = vgrad("cd", [(0, "#ffffff", 1), (0.2, face, 1), (1, face, 1)])
    body = [
        rrect(1.5, 1.5, size - 3, size - 3, 28, 'fill="%s" %s' % (edge, stroke())),
        rrect(1.5, 1.5, size - 3, size - 9, 28, 'fill="url(#cd)"'),
        rrect(9, 9, size - 18, 26, 13, 'fill="%s"' % band),
        rrect(9, 9, size - 18, size - 24, 20, 'fill="none" stroke="%s" stroke-width="2.5" stroke-opacity="0.7"' % edge),
        gloss(22, 16, 6, 4, -30, 0.8),
    ]
    return svg(size, size, "\n".join(body), defs, slice_=(40, 44, 40, 44))


def bundle_row():
    """A bundle row: a cream strip with a mint left end. Sliced."""
    w, h = 200, 80
    defs = vgrad("rw", [(0, "#ffffff", 1), (0.25, "#fff4e0", 1), (1, "#ffe9c7", 1)])
    body = [
        rrect(1.5, 1.5, w - 3, h - 3, 24, 'fill="#f0cf9f" %s' % stroke()),
        rrect(1.5, 1.5, w - 3, h - 8, 24, 'fill="url(#rw)"'),
        rrect(6, 6, 86, h - 17, 20, 'fill="#d3f5e3" fill-opacity="0.9"'),
        gloss(18, 14, 6, 4, -30, 0.8),
    ]
    return svg(w, h, "\n".join(body), defs, slice_=(96, 30, 40, 30))


def gift():
    """A gift box with a bow, 128 x 128."""
    defs = (vgrad("bx", [(0, "#ffb3c6", 1), (1, "#ff7a9c", 1)])
            + vgrad("lid", [(0, "#ffc7d5", 1), (1, "#ff86a6", 1)]))
    body = [
        shadow(64, 118, 46, 8),
        rrect(20, 58, 88, 56, 12, 'fill="url(#bx)" %s' % stroke()),
        rrect(14, 42, 100, 24, 10, 'fill="url(#lid)" %s' % stroke()),
        '<rect x="56" y="42" width="16" height="72" fill="#ffc83d" %s/>' % stroke(2.5),
        '<path d="M64 42 C50 20 28 22 34 36 C38 44 54 44 64 42 Z" fill="#ffc83d" %s/>' % stroke(),
        '<path d="M64 42 C78 20 100 22 94 36 C90 44 74 44 64 42 Z" fill="#ffc83d" %s/>' % stroke(),
        '<circle cx="64" cy="42" r="8" fill="#ffb52e" %s/>' % stroke(2.5),
        gloss(30, 50, 8, 4, -20, 0.7),
        sparkle(104, 26, 9),
    ]
    return svg(128, 128, "\n".join(body), defs)


def plus_pill():
    """The pill behind a rising "+N", 120 x 54, gold."""
    w, h = 120, 54
    defs = vgrad("pl", [(0, "#ffe98a", 1), (1, "#ffb52e", 1)])
    body = [
        rrect(1.5, 1.5, w - 3, h - 3, 24, 'fill="url(#pl)" %s' % stroke()),
        rrect(14, 8, w - 28, 10, 5, 'fill="#ffffff" fill-opacity="0.5"'),
    ]
    return svg(w, h, "\n".join(body), defs)


def video_off():
    """The video badge of a sold-out button: a grey screen with a play mark, 128 x 128."""
    body = [
        shadow(64, 112, 40, 7),
        rrect(14, 26, 100, 76, 18, 'fill="#b9b1a7" %s' % stroke()),
        rrect(22, 34, 84, 60, 12, 'fill="#e6e1da"'),
        '<path d="M56 48 L82 64 L56 80 Z" fill="#9a9187" %s/>' % stroke(2.5),
        gloss(30, 40, 7, 4),
    ]
    return svg(128, 128, "\n".join(body))


# ---------------------------------------------------------------- settings panel

def speaker(off):
    defs = vgrad("sp", [(0, "#ffd08f", 1), (1, "#ff9f43", 1)])
    body = [
        shadow(64, 114, 40, 7),
        '<path d="M22 50 L44 50 L72 26 L72 102 L44 78 L22 78 Z" fill="url(#sp)" %s/>' % stroke(),
        gloss(34, 56, 6, 4),
    ]
    if off:
        body += [
            '<circle cx="96" cy="64" r="22" fill="#ff6b6b" %s/>' % stroke(),
            '<path d="M86 54 L106 74 M106 54 L86 74" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>',
        ]
    else:
        body += [
            '<path d="M84 48 Q96 64 84 80" stroke="%s" stroke-width="7" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M96 36 Q116 64 96 92" stroke="%s" stroke-width="7" fill="none" stroke-linecap="round"/>' % OUT,
        ]
    return svg(128, 128, "\n".join(body), defs)


def sound_off_mark():
    """Laid over the speaker when the sound is off: the red cross disc alone, 128 x 128."""
    body = [
        '<circle cx="96" cy="64" r="24" fill="#ff6b6b" %s/>' % stroke(),
        '<path d="M86 54 L106 74 M106 54 L86 74" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>',
        '<rect x="40" y="44" width="56" height="40" fill="none"/>',
    ]
    return svg(128, 128, "\n".join(body))


def globe():
    defs = rgrad("gl", [(0, "#c9f0ff", 1), (0.6, "#7cc8ee", 1), (1, "#4aa3d6", 1)], 0.35, 0.3, 0.85)
    body = [
        shadow(64, 116, 40, 7),
        '<circle cx="64" cy="62" r="46" fill="url(#gl)" %s/>' % stroke(),
        '<ellipse cx="64" cy="62" rx="20" ry="46" fill="none" stroke="%s" stroke-width="3"/>' % OUT,
        '<path d="M18 62 L110 62 M26 38 Q64 48 102 38 M26 86 Q64 76 102 86" stroke="%s" stroke-width="3" fill="none"/>' % OUT,
        '<path d="M40 30 Q52 36 50 46 Q40 50 36 42 Z M76 70 Q90 66 92 80 Q80 92 74 82 Z" fill="#8fd66a" stroke="%s" stroke-width="2"/>' % OUT,
        gloss(44, 34, 10, 6, -30, 0.75),
    ]
    return svg(128, 128, "\n".join(body), defs)


def lang_mark():
    """The language mark: a small green disc with a tick, 64 x 64."""
    body = [
        '<circle cx="32" cy="32" r="27" fill="#7fd05c" %s/>' % stroke(),
        '<path d="M19 33 L28 42 L45 23" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" stroke-linejoin="round"/>',
        gloss(20, 18, 5, 3),
    ]
    return svg(64, 64, "\n".join(body))


def sprites():
    return {
        "shop_header": header(),
        "shop_card": card(False),
        "shop_card_off": card(True),
        "shop_row": bundle_row(),
        "shop_gift": gift(),
        "shop_coin_pile": coin_pile(),
        "shop_coin_cluster": coin_cluster(),
        "shop_fish_cluster": fish_cluster(),
        "shop_ring": ring(),
        "shop_plus": plus_pill(),
        "shop_video_off": video_off(),
        "pop_sound": speaker(False),
        "pop_sound_off": sound_off_mark(),
        "pop_language": globe(),
        "pop_lang_mark": lang_mark(),
    }


def main():
    dest = sys.argv[1] if len(sys.argv) > 1 else art.DEFAULT_OUT
    os.makedirs(dest, exist_ok=True)
    out = sprites()
    for name, text in sorted(out.items()):
        with open(os.path.join(dest, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(text)
    print("wrote %d sprites to %s" % (len(out), dest))


if __name__ == "__main__":
    main()
