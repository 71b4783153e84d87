#!/usr/bin/env python3
"""Writes the board props' and care items' art (prop_, care_ and bag_ sprites) into assets/art/.

The eight board props each get a held icon (prop_<name>) and a greyed icon for a slot that holds
none (prop_<name>_off, the same drawing with every colour turned to its grey); what flies over the
board when they act is the pooled effects' art (make-pool-art.py). The eight care items get one icon each
(care_<n>, in the inventory's order), and the bag and the prop picker their panels, slot frames
and tab pictures. Same house style as make-art.py: soft round shapes, a 3-unit #5a3a28 outline,
a highlight on the upper left, a faint shadow.

Usage: tools/art/make-bag-art.py [OUTPUT_DIR]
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


def stroke():
    return 'stroke="%s" stroke-width="%g" stroke-linejoin="round"' % (OUT, SW)


def gloss(cx, cy, rx, ry, rot=-30, op=0.7):
    return ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" fill-opacity="%g" transform="rotate(%g %g %g)"/>'
            % (cx, cy, rx, ry, op, rot, cx, cy))


# ---------------------------------------------------------------- props

def firecracker_body(cx, cy, angle, s=1.0, flame=False):
    """A red paper firecracker with gold bands and a lit fuse, turned by angle degrees."""
    w, h = 40 * s, 74 * s
    parts = ['<g transform="rotate(%g %g %g)">' % (angle, cx, cy)]
    if flame:
        parts.append('<path d="M%g %g Q%g %g %g %g Q%g %g %g %g Z" fill="#ffb02e" fill-opacity="0.9"/>'
                     % (cx - 14 * s, cy + h / 2, cx, cy + h / 2 + 48 * s, cx, cy + h / 2 + 62 * s,
                        cx, cy + h / 2 + 48 * s, cx + 14 * s, cy + h / 2))
        parts.append('<path d="M%g %g Q%g %g %g %g Q%g %g %g %g Z" fill="#fff3a0"/>'
                     % (cx - 7 * s, cy + h / 2, cx, cy + h / 2 + 26 * s, cx, cy + h / 2 + 36 * s,
                        cx, cy + h / 2 + 26 * s, cx + 7 * s, cy + h / 2))
    parts += [
        rrect(cx - w / 2, cy - h / 2, w, h, 12 * s, 'fill="#e8453c" %s' % stroke()),
        rrect(cx - w / 2 + 4 * s, cy - h / 2 + 4 * s, w * 0.32, h - 8 * s, 8 * s, 'fill="#ff8a72" fill-opacity="0.8"'),
        rrect(cx - w / 2, cy - h / 2 + 10 * s, w, 9 * s, 3, 'fill="#ffc83d" stroke="%s" stroke-width="2"' % OUT),
        rrect(cx - w / 2, cy + h / 2 - 19 * s, w, 9 * s, 3, 'fill="#ffc83d" stroke="%s" stroke-width="2"' % OUT),
        '<path d="M%g %g q%g %g %g %g" stroke="%s" stroke-width="%g" fill="none" stroke-linecap="round"/>'
        % (cx, cy - h / 2, 8 * s, -10 * s, 2 * s, -20 * s, OUT, 4 * s),
        sparkle(cx + 3 * s, cy - h / 2 - 22 * s, 9 * s, "#ffd23d", 1),
        '</g>',
    ]
    return "\n".join(parts)


def arrow(x1, y1, x2, y2, color="#ffffff"):
    ang = math.atan2(y2 - y1, x2 - x1)
    hx, hy = x2 - 12 * math.cos(ang), y2 - 12 * math.sin(ang)
    px, py = -math.sin(ang) * 8, math.cos(ang) * 8
    return ('<path d="M%g %g L%g %g" stroke="%s" stroke-width="9" stroke-linecap="round"/>'
            '<path d="M%g %g L%g %g L%g %g Z" fill="%s" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
            '<path d="M%g %g L%g %g" stroke="%s" stroke-width="5" stroke-linecap="round"/>'
            % (x1, y1, hx, hy, OUT, hx + px, hy + py, x2, y2, hx - px, hy - py, color, OUT, x1, y1, hx, hy, color))


def prop_rocket(vertical):
    body = [shadow(64, 116, 40, 7)]
    if vertical:
        body.append(arrow(100, 92, 100, 22, "#ffe27a"))
        body.append(firecracker_body(52, 66, 0))
    else:
        body.append(arrow(18, 106, 110, 106, "#ffe27a"))
        body.append(firecracker_body(64, 56, 90))
    return svg(128, 128, "\n".join(body))


def bomb_shape(cx, cy, r, gid="bm"):
    return "\n".join([
        '<circle cx="%g" cy="%g" r="%g" fill="#2f3a5c" %s/>' % (cx, cy, r, stroke()),
        '<circle cx="%g" cy="%g" r="%g" fill="url(#%s)"/>' % (cx, cy - 2, r - 3, gid),
        rrect(cx + r * 0.35, cy - r - 10, 20, 16, 5, 'fill="#8d98b5" %s transform="rotate(35 %g %g)"' % (stroke(), cx + r * 0.35, cy - r)),
        '<path d="M%g %g q10 -14 22 -8" stroke="%s" stroke-width="4" fill="none" stroke-linecap="round"/>' % (cx + r * 0.55, cy - r - 8, OUT),
        sparkle(cx + r * 0.55 + 24, cy - r - 16, 11, "#ffd23d", 1),
        gloss(cx - r * 0.4, cy - r * 0.4, r * 0.28, r * 0.16),
    ])


def prop_bomb():
    defs = rgrad("bm", [(0, "#8fa0cc", 1), (0.5, "#56669a", 1), (1, "#333f66", 1)], 0.35, 0.3, 0.85)
    grid = []
    for i in range(3):
        for j in range(3):
            grid.append(rrect(10 + i * 12, 86 + j * 12, 10, 10, 3,
                              'fill="%s" stroke="%s" stroke-width="1.5"' % ("#ffc83d" if (i, j) == (1, 1) else "#ffe9c7", OUT)))
    body = [shadow(66, 116, 40, 7), bomb_shape(70, 70, 38), "\n".join(grid)]
    return svg(128, 128, "\n".join(body), defs)


def leaf(cx, cy, angle, r, fill):
    return ('<path d="M%g %g C%g %g %g %g %g %g C%g %g %g %g %g %g Z" fill="%s" %s transform="rotate(%g %g %g)"/>'
            % (cx, cy, cx - r, cy - r * 0.4, cx - r * 0.9, cy - r * 1.6, cx, cy - r * 1.7,
               cx + r * 0.9, cy - r * 1.6, cx + r, cy - r * 0.4, cx, cy, fill, stroke(), angle, cx, cy))


def prop_clover():
    defs = rgrad("cl", [(0, "#b9f08a", 1), (0.6, "#6cc24a", 1), (1, "#4a9a34", 1)], 0.4, 0.3, 0.8)
    body = [shadow(64, 116, 34, 7),
            '<path d="M64 70 Q70 96 88 110" stroke="%s" stroke-width="10" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M64 70 Q70 96 88 110" stroke="#5aa83c" stroke-width="5" fill="none" stroke-linecap="round"/>']
    for a in (-62, 0, 62):
        body.append(leaf(64, 70, a, 27, "url(#cl)"))
    body += ['<circle cx="64" cy="68" r="7" fill="#ffe27a" stroke="%s" stroke-width="2.5"/>' % OUT,
             gloss(50, 32, 8, 5), sparkle(104, 30, 10, "#fff6b0", 1)]
    return svg(128, 128, "\n".join(body), defs)


def card(x, y, angle, fill, mark):
    return ('<g transform="rotate(%g %g %g)">%s%s</g>'
            % (angle, x + 24, y + 34, rrect(x, y, 48, 68, 9, 'fill="%s" %s' % (fill, stroke())),
               '<circle cx="%g" cy="%g" r="10" fill="%s" stroke="%s" stroke-width="2"/>' % (x + 24, y + 34, mark, OUT)))


def prop_shuffle():
    body = [shadow(64, 116, 42, 7),
            card(18, 30, -18, "#d6ecff", "#6fb6ff"),
            card(40, 24, 0, "#fff4e0", "#ff8a9c"),
            card(62, 30, 18, "#d3f5e3", "#6cc24a"),
            '<path d="M30 108 Q64 126 98 108" stroke="%s" stroke-width="9" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M30 108 Q64 126 98 108" stroke="#ffc83d" stroke-width="4.5" fill="none" stroke-linecap="round"/>',
            '<path d="M92 100 L102 107 L92 115 Z" fill="#ffc83d" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % OUT]
    return svg(128, 128, "\n".join(body))


def shovel_shape(cx, cy, angle, s=1.0):
    d = "M%g %g Q%g %g %g %g Q%g %g %g %g Q%g %g %g %g Z" % (
        cx - 22 * s, cy, cx - 24 * s, cy + 30 * s, cx, cy + 44 * s, cx + 24 * s, cy + 30 * s, cx + 22 * s, cy,
        cx, cy - 6 * s, cx - 22 * s, cy)
    return "\n".join([
        '<g transform="rotate(%g %g %g)">' % (angle, cx, cy),
        rrect(cx - 6 * s, cy - 56 * s, 12 * s, 60 * s, 5 * s, 'fill="#c98a52" %s' % stroke()),
        rrect(cx - 17 * s, cy - 66 * s, 34 * s, 14 * s, 7 * s, 'fill="#ffb36b" %s' % stroke()),
        '<path d="%s" fill="#b9c6d8" %s/>' % (d, stroke()),
        '<path d="M%g %g Q%g %g %g %g" stroke="#ffffff" stroke-width="%g" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>'
        % (cx - 13 * s, cy + 6 * s, cx - 14 * s, cy + 22 * s, cx - 4 * s, cy + 32 * s, 4 * s),
        '</g>'])


def prop_shovel():
    body = [shadow(64, 116, 40, 7),
            '<ellipse cx="64" cy="104" rx="38" ry="12" fill="#a8764a" %s/>' % stroke(),
            '<circle cx="44" cy="100" r="4" fill="#8a5a3c"/><circle cx="80" cy="104" r="3" fill="#8a5a3c"/>',
            shovel_shape(68, 58, 28, 0.95)]
    return svg(128, 128, "\n".join(body))


def seed_puff(cx, cy, r, n=12):
    parts = []
    for i in range(n):
        a = math.radians(i * 360 / n - 90)
        x, y = cx + r * math.cos(a), cy + r * math.sin(a)
        parts.append('<path d="M%g %g L%g %g" stroke="#d8d2c8" stroke-width="2"/>' % (cx, cy, x, y))
        parts.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="%s" stroke-width="2"/>' % (x, y, r * 0.3, OUT))
    parts.append('<circle cx="%g" cy="%g" r="%g" fill="#ffe27a" stroke="%s" stroke-width="2.5"/>' % (cx, cy, r * 0.28, OUT))
    return "\n".join(parts)


def prop_dandelion():
    body = [shadow(64, 116, 30, 6),
            '<path d="M64 62 Q58 90 64 112" stroke="%s" stroke-width="9" fill="none" stroke-linecap="round"/>' % OUT,
            '<path d="M64 62 Q58 90 64 112" stroke="#7cc25a" stroke-width="4.5" fill="none" stroke-linecap="round"/>',
            leaf(62, 104, -60, 14, "#7cc25a"),
            seed_puff(64, 46, 34),
            sparkle(104, 92, 9, "#fff6b0", 1)]
    return svg(128, 128, "\n".join(body))


def magnet_shape(cx, cy, s=1.0):
    r_out, r_in = 40 * s, 18 * s
    top = cy - 22 * s
    d = ("M%g %g L%g %g A%g %g 0 0 0 %g %g L%g %g L%g %g L%g %g A%g %g 0 0 1 %g %g L%g %g Z"
         % (cx - r_out, top, cx - r_out, cy, r_out, r_out, cx + r_out, cy, cx + r_out, top,
            cx + r_in, top, cx + r_in, cy, r_in, r_in, cx - r_in, cy, cx - r_in, top))
    return "\n".join([
        '<path d="%s" fill="#e8453c" %s/>' % (d, stroke()),
        rrect(cx - r_out, top - 22 * s, r_out - r_in, 24 * s, 4, 'fill="#dfe6f0" %s' % stroke()),
        rrect(cx + r_in, top - 22 * s, r_out - r_in, 24 * s, 4, 'fill="#dfe6f0" %s' % stroke()),
        '<path d="M%g %g L%g %g" stroke="#ff9a8a" stroke-width="%g" stroke-linecap="round"/>'
        % (cx - r_out + 8 * s, top + 4 * s, cx - r_out + 8 * s, cy, 5 * s),
    ])


def prop_magnet():
    body = [shadow(64, 116, 40, 7), magnet_shape(64, 70),
            '<path d="M20 28 q-8 8 0 16" stroke="#6fb6ff" stroke-width="4" fill="none" stroke-linecap="round"/>',
            '<path d="M108 28 q8 8 0 16" stroke="#6fb6ff" stroke-width="4" fill="none" stroke-linecap="round"/>']
    return svg(128, 128, "\n".join(body))


GREY_RE = re.compile(r"#([0-9a-fA-F]{6})")


def greyed(text):
    """The same drawing with every colour turned to a light grey of its brightness."""
    def grey(m):
        c = m.group(1)
        r, g, b = int(c[0:2], 16), int(c[2:4], 16), int(c[4:6], 16)
        y = 0.3 * r + 0.59 * g + 0.11 * b
        v = round(120 + y * 0.5) if c.lower() != OUT[1:] else 0x7a
        return "#%02x%02x%02x" % (v, v, v)
    return GREY_RE.sub(grey, text)


# ---------------------------------------------------------------- care items

def gel_bottle(face, cap, label_mark):
    defs = vgrad("gb", [(0, "#ffffff", 1), (0.25, face, 1), (1, face, 1)])
    body = [shadow(64, 118, 34, 6),
            rrect(50, 14, 28, 22, 6, 'fill="%s" %s' % (cap, stroke())),
            '<path d="M78 20 L96 14 L96 24 L78 28 Z" fill="%s" %s/>' % (cap, stroke()),
            rrect(32, 32, 64, 84, 22, 'fill="url(#gb)" %s' % stroke()),
            rrect(42, 58, 44, 38, 10, 'fill="#ffffff" stroke="%s" stroke-width="2"' % OUT),
            label_mark,
            gloss(44, 46, 6, 12, -10, 0.75)]
    return svg(128, 128, "\n".join(body), defs)


def care_milk():
    mark = '<path d="M56 86 L56 72 Q64 64 72 72 L72 86 Z" fill="#eef4ff" stroke="%s" stroke-width="2"/>' % OUT
    return gel_bottle("#eef4ff", "#6fb6ff", mark)


def care_strawberry():
    mark = ('<path d="M64 92 Q50 80 54 70 Q64 64 74 70 Q78 80 64 92 Z" fill="#ff5a6e" stroke="%s" stroke-width="2"/>'
            '<path d="M58 68 L64 63 L70 68" stroke="#5aa83c" stroke-width="3" fill="none"/>' % OUT)
    return gel_bottle("#ffb8c6", "#ff6b86", mark)


def care_papaya():
    mark = ('<ellipse cx="64" cy="78" rx="14" ry="11" fill="#ff9a3c" stroke="%s" stroke-width="2"/>'
            '<ellipse cx="64" cy="78" rx="6" ry="4" fill="#5a3a28"/>' % OUT)
    return gel_bottle("#ffd9a0", "#ff9a3c", mark)


def care_orange():
    mark = ('<circle cx="64" cy="78" r="12" fill="#ffab1f" stroke="%s" stroke-width="2"/>'
            '<path d="M64 66 q4 -5 9 -3" stroke="#5aa83c" stroke-width="3" fill="none"/>' % OUT)
    return gel_bottle("#ffe27a", "#ff8a1f", mark)


def care_biscuit():
    defs = rgrad("bc", [(0, "#ffe0a8", 1), (1, "#e8a85a", 1)], 0.35, 0.3, 0.8)
    body = [shadow(64, 114, 40, 7),
            '<circle cx="64" cy="66" r="44" fill="url(#bc)" %s/>' % stroke()]
    for x, y, c in ((48, 50, "#6cc24a"), (78, 48, "#ff8a3c"), (60, 78, "#ff5a6e"), (84, 76, "#6cc24a"), (42, 74, "#ffc83d")):
        body.append('<circle cx="%g" cy="%g" r="6" fill="%s" stroke="%s" stroke-width="2"/>' % (x, y, c, OUT))
    body.append(gloss(44, 38, 10, 5))
    return svg(128, 128, "\n".join(body), defs)


def care_ham():
    body = [shadow(64, 114, 42, 7),
            '<path d="M24 74 Q20 40 56 32 Q96 26 104 60 Q108 92 72 100 Q34 106 24 74 Z" fill="#ff8a9c" %s/>' % stroke(),
            '<path d="M36 72 Q36 50 60 46 Q86 42 92 62 Q94 82 70 88 Q44 92 36 72 Z" fill="#ffc4cf" stroke="#e86a82" stroke-width="2"/>',
            rrect(92, 86, 26, 12, 6, 'fill="#fff4e0" %s transform="rotate(35 104 92)"' % stroke()),
            gloss(48, 52, 9, 5)]
    return svg(128, 128, "\n".join(body))


def care_pudding():
    body = [shadow(64, 116, 42, 7),
            '<path d="M30 104 L40 46 Q64 36 88 46 L98 104 Q64 114 30 104 Z" fill="#ffd27a" %s/>' % stroke(),
            '<path d="M40 46 Q64 36 88 46 Q86 60 78 56 Q70 64 62 56 Q52 64 46 56 Q40 62 40 46 Z" fill="#b4683a" stroke="%s" stroke-width="2.5"/>' % OUT,
            '<path d="M54 30 Q64 18 76 28 Q70 38 60 38 Z" fill="#ff8a72" %s/>' % stroke(),
            rrect(22, 102, 84, 12, 6, 'fill="#d6ecff" %s' % stroke()),
            gloss(48, 72, 5, 12, -10)]
    return svg(128, 128, "\n".join(body))


def care_venison():
    body = [shadow(64, 116, 44, 7),
            rrect(26, 30, 76, 80, 14, 'fill="#d3f5e3" %s' % stroke()),
            rrect(38, 20, 52, 16, 6, 'fill="#6cc24a" %s' % stroke())]
    for x, y in ((46, 54), (76, 58), (52, 84), (80, 88)):
        body.append(rrect(x - 10, y - 8, 20, 16, 5, 'fill="#b4683a" stroke="%s" stroke-width="2" transform="rotate(15 %g %g)"' % (OUT, x, y)))
    body.append(gloss(40, 46, 5, 10, -10))
    return svg(128, 128, "\n".join(body))


# ---------------------------------------------------------------- panels

def bag_panel(w=560, h=760):
    """The bag's and the picker's board: a warm cream card with a wooden rim (sliced 60)."""
    defs = vgrad("bp", [(0, "#fffaf0", 1), (0.12, "#fff4e0", 1), (1, "#ffe9c7", 1)])
    body = [rrect(1.5, 1.5, w - 3, h - 3, 44, 'fill="#d9925a" %s' % stroke()),
            rrect(1.5, 1.5, w - 3, h - 9, 44, 'fill="#f0b47a"'),
            rrect(16, 16, w - 32, h - 40, 32, 'fill="url(#bp)" stroke="%s" stroke-width="2.5"' % OUT),
            rrect(26, 26, w - 52, h - 60, 26, 'fill="none" stroke="#f0cf9f" stroke-width="2.5"')]
    return svg(w, h, "\n".join(body), defs, slice_=(60, 60, 60, 60))


def slot_frame(chosen, s=120):
    face, edge = ("#fff3c0", "#ffb33d") if chosen else ("#ffffff", "#f0cf9f")
    body = [rrect(1.5, 1.5, s - 3, s - 3, 26, 'fill="%s" %s' % (edge, stroke())),
            rrect(1.5, 1.5, s - 3, s - 9, 26, 'fill="%s"' % face),
            rrect(9, 9, s - 18, s - 24, 20, 'fill="none" stroke="%s" stroke-width="2.5" stroke-opacity="0.8"' % edge)]
    if chosen:
        body.append(sparkle(s - 18, 18, 10, "#ffc83d", 1))
    return svg(s, s, "\n".join(body), slice_=(34, 34, 34, 34))


def tab(on, w=200, h=84):
    face, edge = ("#ffb36b", "#e0843a") if on else ("#f3e2c8", "#d8bf9a")
    body = [rrect(1.5, 1.5, w - 3, h + 20, 28, 'fill="%s" %s' % (edge, stroke())),
            rrect(1.5, 1.5, w - 3, h + 14, 28, 'fill="%s"' % face),
            rrect(20, 8, w - 40, 14, 7, 'fill="#ffffff" fill-opacity="%g"' % (0.45 if on else 0.3))]
    return '<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g" data-slice="34 0 34 34">\n<defs></defs>\n%s\n</svg>\n' % (w, h, w, h, "\n".join(body))


def entry_back(w=150, h=170):
    body = [rrect(1.5, 1.5, w - 3, h - 3, 24, 'fill="#f0cf9f" %s' % stroke()),
            rrect(1.5, 1.5, w - 3, h - 9, 24, 'fill="#ffffff"'),
            rrect(10, h - 52, w - 20, 34, 14, 'fill="#ffe9c7"')]
    return svg(w, h, "\n".join(body), slice_=(30, 56, 30, 30))


PROPS = {
    # picker slot order
    "rocket_h": lambda: prop_rocket(False),
    "rocket_v": lambda: prop_rocket(True),
    "bomb": prop_bomb,
    "clover": prop_clover,
    "dandelion": prop_dandelion,
    "magnet": prop_magnet,
    "shuffle": prop_shuffle,
    "shovel": prop_shovel,
}


def sprites():
    out = {}
    for name, make in PROPS.items():
        text = make()
        out["prop_" + name] = text
        out["prop_" + name + "_off"] = greyed(text)
    out.update({
        "care_0": care_milk(), "care_1": care_strawberry(), "care_2": care_papaya(), "care_3": care_orange(),
        "care_4": care_biscuit(), "care_5": care_ham(), "care_6": care_pudding(), "care_7": care_venison(),
        "bag_panel": bag_panel(), "bag_slot": slot_frame(False), "bag_slot_on": slot_frame(True),
        "bag_tab_on": tab(True), "bag_tab_off": tab(False), "bag_entry": entry_back(),
    })
    return out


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
