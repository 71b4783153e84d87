#!/usr/bin/env python3
"""Writes the board's effect art (the fx_ sprites) into assets/art/, one SVG per sprite.

Shares the palette, outline and highlight helpers of make-art.py, so effects sit in the same
house style: soft round shapes, a 3-unit #5a3a28 outline at the 128-unit size, a highlight on the
upper left. Particle sprites (fx_dot, fx_petal, fx_sparkle, fx_light) are soft and unoutlined:
they are tinted and faded by the particle system.

Usage: tools/art/make-fx-art.py [OUTPUT_DIR]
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
svg, vgrad, rgrad, rrect, shadow, sparkle = art.svg, art.vgrad, art.rgrad, art.rrect, art.shadow, art.sparkle


def star_path(cx, cy, r_out, r_in, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    # Rounded corners: quadratic curves through the midpoints, the vertices as controls.
    mids = [((pts[i][0] + pts[(i + 1) % len(pts)][0]) / 2, (pts[i][1] + pts[(i + 1) % len(pts)][1]) / 2)
            for i in range(len(pts))]
    d = "M%.2f %.2f " % mids[-1]
    for i, p in enumerate(pts):
        d += "Q%.2f %.2f %.2f %.2f " % (p[0], p[1], mids[i][0], mids[i][1])
    return d + "Z"


def heart_path(cx, cy, s):
    return ("M{0} {1} C{2} {3} {4} {5} {6} {7} C{8} {9} {10} {11} {0} {12} "
            "C{13} {11} {14} {9} {15} {7} C{16} {5} {17} {3} {0} {1} Z").format(
        cx, cy - 22 * s, cx - 10 * s, cy - 44 * s, cx - 50 * s, cy - 40 * s, cx - 48 * s, cy - 12 * s,
        cx - 46 * s, cy + 12 * s, cx - 20 * s, cy + 30 * s, cy + 44 * s,
        cx + 20 * s, cx + 46 * s, cx + 48 * s, cx + 50 * s, cx + 10 * s)


def fx_star(s=128):
    defs = rgrad("st", [(0, "#fff6b0", 1), (0.5, "#ffd23d", 1), (1, "#ffab1f", 1)], 0.38, 0.3, 0.85)
    body = [shadow(64, 116, 36, 7),
            '<path d="%s" fill="#e8921a" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (star_path(64, 68, 56, 27), OUT, SW),
            '<path d="%s" fill="url(#st)"/>' % star_path(64, 65, 52, 24),
            '<path d="M38 48 Q46 34 58 30" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.75"/>',
            '<circle cx="53" cy="66" r="4.5" fill="%s"/><circle cx="75" cy="66" r="4.5" fill="%s"/>' % (OUT, OUT),
            '<path d="M58 76 q6 5 12 0" stroke="%s" stroke-width="3" fill="none" stroke-linecap="round"/>' % OUT]
    return svg(s, s, "\n".join(body), defs)


def fx_sparkle(s=64):
    defs = rgrad("sp", [(0, "#ffffff", 1), (0.6, "#fff3c0", 0.9), (1, "#ffd86a", 0)], 0.5, 0.5, 0.5)
    c = s / 2
    body = ['<circle cx="%g" cy="%g" r="%g" fill="url(#sp)"/>' % (c, c, s * 0.28),
            sparkle(c, c, s * 0.48, "#fffbe6", 1),
            sparkle(c, c, s * 0.26, "#ffffff", 1)]
    return svg(s, s, "\n".join(body), defs)


def fx_heart(s=128):
    defs = rgrad("ht", [(0, "#ffc4d2", 1), (0.5, "#ff7d9c", 1), (1, "#f0527a", 1)], 0.35, 0.3, 0.85)
    body = [shadow(64, 116, 38, 7),
            '<path d="%s" fill="#d83f66" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (heart_path(64, 68, 1.0), OUT, SW),
            '<path d="%s" fill="url(#ht)"/>' % heart_path(64, 65, 0.94),
            '<path d="M30 44 Q34 30 48 30" stroke="#ffffff" stroke-width="7" stroke-linecap="round" fill="none" stroke-opacity="0.8"/>',
            sparkle(96, 34, 9)]
    return svg(s, s, "\n".join(body), defs)


def fx_bomb(s=128):
    defs = rgrad("bm", [(0, "#7f8fb8", 1), (0.5, "#4b5a85", 1), (1, "#2f3a5c", 1)], 0.35, 0.3, 0.85)
    body = [shadow(60, 118, 40, 7),
            '<path d="M78 34 Q90 14 104 20" stroke="%s" stroke-width="7" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M78 34 Q90 14 104 20" stroke="#d9b27a" stroke-width="3.5" fill="none" stroke-linecap="round"/>',
            rrect(66, 28, 26, 18, 5, 'fill="#6b6f80" stroke="%s" stroke-width="%g" transform="rotate(30 79 37)"' % (OUT, SW)),
            '<circle cx="58" cy="74" r="42" fill="url(#bm)" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M30 62 Q36 44 54 38" stroke="#ffffff" stroke-width="7" stroke-linecap="round" fill="none" stroke-opacity="0.55"/>',
            '<circle cx="106" cy="18" r="9" fill="#ffcf4a"/>', sparkle(106, 18, 14, "#ff8a3d", 0.95), sparkle(106, 18, 7, "#ffffff", 1)]
    return svg(s, s, "\n".join(body), defs)


def fx_firecracker(s=128):
    defs = vgrad("fc", [(0, "#ff8a7a", 1), (0.5, "#f04e4e", 1), (1, "#c93434", 1)])
    body = [shadow(64, 108, 48, 7),
            '<path d="M104 56 Q116 40 110 28" stroke="%s" stroke-width="6" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M104 56 Q116 40 110 28" stroke="#d9b27a" stroke-width="3" fill="none" stroke-linecap="round"/>',
            rrect(14, 44, 94, 44, 16, 'fill="url(#fc)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(30, 44, 12, 44, 0, 'fill="#ffd23d" fill-opacity="0.9"'),
            rrect(78, 44, 12, 44, 0, 'fill="#ffd23d" fill-opacity="0.9"'),
            rrect(14, 44, 94, 44, 16, 'fill="none" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M24 54 L98 54" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.55"/>',
            sparkle(110, 24, 12, "#ffb02e", 1), sparkle(110, 24, 6, "#ffffff", 1)]
    return svg(s, s, "\n".join(body), defs)


def fx_fish_box(s=128):
    wood = vgrad("wd", [(0, "#f7c98b", 1), (1, "#d9975a", 1)])
    lid = vgrad("ld", [(0, "#ffd9a3", 1), (1, "#e8ab6a", 1)])
    fish = vgrad("fb", [(0, "#7fd3e6", 1), (1, "#3597b3", 1)])
    body = [shadow(64, 118, 50, 7),
            # a dried fish sticking out of the box
            '<g transform="rotate(-24 70 40)">'
            '<path d="M40 44 C48 28 80 26 96 38 L110 28 C113 27 114 30 112 33 L106 44 L112 56 C113 59 110 60 108 58 L96 50 C80 60 50 60 40 44 Z" '
            'fill="url(#fb)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
            '<circle cx="50" cy="41" r="3.5" fill="%s"/></g>' % (OUT, SW, OUT),
            rrect(14, 52, 100, 60, 14, 'fill="url(#wd)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M22 78 L106 78 M22 96 L106 96" stroke="#c9854a" stroke-width="3" stroke-linecap="round"/>',
            rrect(8, 44, 112, 20, 9, 'fill="url(#ld)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M18 50 L60 50" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"/>',
            rrect(50, 70, 28, 22, 8, 'fill="#fff4e0" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            art.paw(64, 82, 0.28, "#e8a026")]
    return svg(s, s, "\n".join(body), wood + lid + fish)


def fx_fish_badge(s=128):
    ring = rgrad("bg", [(0, "#c9f1fa", 1), (0.6, "#7fd3e6", 1), (1, "#45a9c4", 1)], 0.38, 0.32, 0.8)
    body = [shadow(64, 116, 38, 7),
            '<circle cx="64" cy="64" r="50" fill="url(#bg)" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<circle cx="64" cy="64" r="38" fill="none" stroke="#ffffff" stroke-width="4" stroke-opacity="0.6"/>',
            '<path d="M26 64 C36 44 72 40 88 56 L104 44 C107 43 109 46 107 49 L100 64 L107 79 C109 82 106 85 103 83 L88 72 C72 88 36 84 26 64 Z" '
            'fill="#ffffff" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<circle cx="40" cy="60" r="4.5" fill="%s"/>' % OUT,
            '<path d="M36 34 Q48 22 64 20" stroke="#ffffff" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.8"/>']
    return svg(s, s, "\n".join(body), ring)


def fx_combo_banner(w=400, h=140):
    band = vgrad("cb", [(0, "#ffb36b", 1), (0.5, "#ff8a3d", 1), (1, "#f06a2a", 1)])
    tail = vgrad("ct", [(0, "#ff9fb8", 1), (1, "#f0628a", 1)])
    body = [shadow(w / 2, h - 10, w * 0.4, 8),
            '<path d="M8 50 L64 44 L64 104 L8 110 L30 80 Z" fill="url(#ct)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<path d="M%g 50 L%g 44 L%g 104 L%g 110 L%g 80 Z" fill="url(#ct)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>'
            % (w - 8, w - 64, w - 64, w - 8, w - 30, OUT, SW),
            rrect(44, 26, w - 88, 84, 30, 'fill="url(#cb)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(56, 36, w - 112, 64, 24, 'fill="none" stroke="#ffe0b0" stroke-width="3" stroke-dasharray="2 9" stroke-linecap="round"'),
            '<path d="M70 42 L%g 42" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.6"/>' % (w * 0.45),
            '<path d="%s" fill="#ffd23d" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (star_path(w / 2, 22, 22, 11), OUT, SW),
            sparkle(62, 20, 10), sparkle(w - 62, 118, 10)]
    return svg(w, h, "\n".join(body), band + tail)


def fx_score_back(w=180, h=96):
    g = vgrad("sb", [(0, "#fffaf0", 1), (1, "#ffe9c7", 1)])
    body = [rrect(3, 9, w - 6, h - 12, 26, 'fill="#e8c79a" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(3, 3, w - 6, h - 12, 26, 'fill="url(#sb)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M22 14 L%g 14" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.9"/>' % (w * 0.5)]
    return svg(w, h, "\n".join(body), g, slice_=(32, 34, 32, 30))


def fx_score_pop(w=200, h=40):
    g = vgrad("sp", [(0, "#ffb36b", 1), (1, "#ff8a3d", 1)])
    body = [rrect(2, 2, w - 4, h - 4, (h - 4) / 2, 'fill="url(#sp)" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<path d="M18 10 L%g 10" stroke="#ffffff" stroke-width="4" stroke-linecap="round" stroke-opacity="0.6"/>' % (w * 0.45)]
    return svg(w, h, "\n".join(body), g, slice_=(20, 18, 20, 18))


def fx_light(s=150):
    g = rgrad("lt", [(0, "#ffffff", 1), (0.25, "#fff6c8", 0.95), (0.6, "#ffd86a", 0.45), (1, "#ffc83d", 0)], 0.5, 0.5, 0.5)
    c = s / 2
    rays = []
    for i in range(8):
        a = i * 45
        rays.append('<path d="M%g %g L%g %g L%g %g Z" fill="#fff3b0" fill-opacity="0.5" transform="rotate(%g %g %g)"/>'
                    % (c - 7, c, c, c - s * 0.48, c + 7, c, a, c, c))
    body = ['<circle cx="%g" cy="%g" r="%g" fill="url(#lt)"/>' % (c, c, c)] + rays + [sparkle(c, c, s * 0.22, "#ffffff", 1)]
    return svg(s, s, "\n".join(body), g)


def fx_flower(s=120):
    petal = rgrad("pt", [(0, "#ffe3ea", 1), (0.7, "#ff9fb8", 1), (1, "#f57b9d", 1)], 0.5, 0.2, 0.9)
    core = rgrad("co", [(0, "#fff6b0", 1), (1, "#ffb52e", 1)], 0.38, 0.32, 0.8)
    c = s / 2
    parts = []
    for i in range(5):
        a = i * 72
        parts.append('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="url(#pt)" stroke="%s" stroke-width="%g" transform="rotate(%g %g %g)"/>'
                     % (c, c - s * 0.24, s * 0.17, s * 0.24, OUT, SW, a, c, c))
    parts.append('<circle cx="%g" cy="%g" r="%g" fill="url(#co)" stroke="%s" stroke-width="%g"/>' % (c, c, s * 0.15, OUT, SW))
    parts.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="0.8"/>' % (c - s * 0.05, c - s * 0.05, s * 0.04))
    return svg(s, s, "\n".join(parts), petal + core)


def fx_drop(w=56, h=72):
    g = rgrad("dr", [(0, "#e6f8ff", 1), (0.5, "#8ed8f5", 1), (1, "#3fa6d8", 1)], 0.38, 0.45, 0.8)
    d = "M28 6 C34 20 50 34 50 48 C50 60 40 68 28 68 C16 68 6 60 6 48 C6 34 22 20 28 6 Z"
    body = ['<path d="%s" fill="url(#dr)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (d, OUT, SW),
            '<path d="M16 46 Q16 36 22 30" stroke="#ffffff" stroke-width="5" stroke-linecap="round" fill="none" stroke-opacity="0.85"/>']
    return svg(w, h, "\n".join(body), g)


def fx_dot(s=32):
    g = rgrad("dt", [(0, "#ffffff", 1), (0.5, "#ffffff", 0.8), (1, "#ffffff", 0)], 0.5, 0.5, 0.5)
    return svg(s, s, '<circle cx="%g" cy="%g" r="%g" fill="url(#dt)"/>' % (s / 2, s / 2, s / 2), g)


def fx_petal(s=32):
    g = rgrad("pp", [(0, "#ffffff", 1), (1, "#f0f0f0", 1)], 0.4, 0.3, 0.8)
    d = "M16 2 C26 8 28 20 16 30 C4 20 6 8 16 2 Z"
    body = ['<path d="%s" fill="url(#pp)"/>' % d,
            '<path d="M16 8 L16 24" stroke="#e0e0e0" stroke-width="1.5" stroke-linecap="round"/>']
    return svg(s, s, "\n".join(body), g)


def sprites():
    return {
        "fx_star": fx_star(), "fx_sparkle": fx_sparkle(), "fx_heart": fx_heart(), "fx_bomb": fx_bomb(),
        "fx_firecracker": fx_firecracker(), "fx_fish_box": fx_fish_box(), "fx_fish_badge": fx_fish_badge(),
        "fx_combo_banner": fx_combo_banner(), "fx_score_back": fx_score_back(), "fx_score_pop": fx_score_pop(),
        "fx_light": fx_light(), "fx_flower": fx_flower(), "fx_drop": fx_drop(), "fx_dot": fx_dot(), "fx_petal": fx_petal(),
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
