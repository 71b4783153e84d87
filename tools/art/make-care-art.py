#!/usr/bin/env python3
"""Writes the care and travel art (the care_ and travel_ sprites) into assets/art/, one SVG each.

Feeding and bath dialogs: the four foods, the four shower gels, the item cards, the price pill,
the bath scene with its tub rim, the foam and the brush. Travel: the scene with the suitcase,
the slots, the plane of the rewards form, the reward plates and the props that have no picture
of their own yet. Same house style as make-art.py: soft round shapes, a 3-unit #5a3a28 outline
at the 128-unit size, a highlight on the upper left, a faint shadow under objects.

Usage: tools/art/make-care-art.py [OUTPUT_DIR]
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


def stroke(w=SW):
    return 'stroke="%s" stroke-width="%g" stroke-linejoin="round"' % (OUT, w)


def shine(x, y, rx=7, ry=5, rot=-30):
    return ('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="#ffffff" fill-opacity="0.8" transform="rotate(%g %g %g)"/>'
            % (x, y, rx, ry, rot, x, y))


# ------------------------------------------------------------------ cards and small parts

def card(selected, w=124, h=180):
    face, edge, glow = ("#fff2d6", "#ffb347", "#ffd27a") if selected else ("#fff9ee", "#f0cf9f", None)
    defs = vgrad("cf", [(0, "#ffffff", 1), (0.25, face, 1), (1, face, 1)])
    body = []
    if glow:
        body.append(rrect(0, 0, w, h, 26, 'fill="%s" fill-opacity="0.55"' % glow))
    body += [rrect(5, 5, w - 10, h - 10, 22, 'fill="%s" %s' % (edge, stroke())),
             rrect(5, 5, w - 10, h - 16, 22, 'fill="url(#cf)"'),
             rrect(14, 14, w - 28, 40, 14, 'fill="#ffffff" fill-opacity="0.45"')]
    if selected:
        body.append(rrect(5, 5, w - 10, h - 10, 22, 'fill="none" stroke="%s" stroke-width="5"' % edge))
    return svg(w, h, "\n".join(body), defs)


def tick(s=52):
    body = [shadow(26, 48, 16, 3),
            '<circle cx="26" cy="25" r="21" fill="#5cc26a" %s/>' % stroke(),
            '<path d="M15 26 L23 34 L38 17" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>',
            shine(17, 15, 5, 3)]
    return svg(s, s, "\n".join(body))


def small_fish(cx, cy, s):
    """A little teal fish facing right, about s units long."""
    k = s / 40.0
    d = ("M%g %g C%g %g %g %g %g %g C%g %g %g %g %g %g Z M%g %g L%g %g L%g %g Z"
         % (cx - 14 * k, cy, cx - 6 * k, cy - 11 * k, cx + 10 * k, cy - 11 * k, cx + 16 * k, cy,
            cx + 10 * k, cy + 11 * k, cx - 6 * k, cy + 11 * k, cx - 14 * k, cy,
            cx - 13 * k, cy, cx - 22 * k, cy - 8 * k, cx - 22 * k, cy + 8 * k))
    return ('<path d="%s" fill="#4fb8c9" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>'
            '<circle cx="%g" cy="%g" r="%g" fill="%s"/>' % (d, OUT, cx + 8 * k, cy - 2 * k, 2.2 * k, OUT))


def price(w=104, h=36):
    defs = vgrad("pp", [(0, "#7fd3e0", 1), (1, "#3aa7bb", 1)])
    body = [rrect(1.5, 1.5, w - 3, h - 3, (h - 3) / 2, 'fill="url(#pp)" %s' % stroke(2.5)),
            rrect(10, 5, w - 20, 8, 4, 'fill="#ffffff" fill-opacity="0.4"'),
            '<circle cx="22" cy="18" r="13" fill="#ffffff" fill-opacity="0.9"/>', small_fish(22, 18, 20)]
    return svg(w, h, "\n".join(body), defs)


# ------------------------------------------------------------------ foods

def food_biscuit(s=96):
    defs = rgrad("bk", [(0, "#ffd99a", 1), (1, "#e9a957", 1)])
    body = [shadow(48, 88, 34, 5), '<circle cx="48" cy="48" r="36" fill="url(#bk)" %s/>' % stroke()]
    for x, y, c in ((34, 36, "#7cc25a"), (58, 32, "#f08a3c"), (62, 56, "#7cc25a"), (38, 60, "#f2544a"), (50, 46, "#f08a3c")):
        body.append('<ellipse cx="%g" cy="%g" rx="5" ry="4" fill="%s" stroke="%s" stroke-width="1.5"/>' % (x, y, c, OUT))
    for x, y in ((26, 50), (70, 42), (48, 70), (44, 24)):
        body.append('<circle cx="%g" cy="%g" r="2" fill="#b9772f"/>' % (x, y))
    body.append(shine(30, 26, 8, 4))
    return svg(s, s, "\n".join(body), defs)


def food_ham(s=96):
    defs = rgrad("hm", [(0, "#ffc2c9", 1), (1, "#f28d9c", 1)])
    body = [shadow(48, 88, 34, 5),
            rrect(58, 54, 30, 12, 6, 'fill="#fff6ea" %s' % stroke(2.5)),
            '<circle cx="88" cy="54" r="6" fill="#fff6ea" %s/><circle cx="88" cy="66" r="6" fill="#fff6ea" %s/>' % (stroke(2.5), stroke(2.5)),
            '<path d="M14 50 C14 26 36 16 54 20 C72 24 76 44 66 60 C56 76 30 80 20 70 C16 66 14 58 14 50 Z" fill="url(#hm)" %s/>' % stroke(),
            '<path d="M26 48 C30 36 42 32 52 34" stroke="#ffe3e6" stroke-width="5" fill="none" stroke-linecap="round"/>',
            '<circle cx="44" cy="52" r="6" fill="#fbe0c8" stroke="#d86a7c" stroke-width="2"/>',
            shine(28, 32, 7, 4)]
    return svg(s, s, "\n".join(body), defs)


def food_pudding(s=96):
    defs = vgrad("pd", [(0, "#fff3b8", 1), (1, "#f7c85c", 1)])
    body = [shadow(48, 88, 36, 5),
            '<ellipse cx="48" cy="78" rx="38" ry="8" fill="#ffffff" %s/>' % stroke(2.5),
            '<path d="M24 76 L30 40 C32 32 64 32 66 40 L72 76 Z" fill="url(#pd)" %s/>' % stroke(),
            '<path d="M30 42 C36 36 60 36 66 42 C62 50 58 44 54 50 C50 44 44 52 40 46 C36 50 32 46 30 42 Z" fill="#b8632f" stroke="%s" stroke-width="2"/>' % OUT,
            # a curled shrimp on top
            '<path d="M40 30 C40 18 56 14 62 22 C66 28 60 34 54 32" fill="none" stroke="#ff8a5c" stroke-width="9" stroke-linecap="round"/>',
            '<path d="M40 30 C40 18 56 14 62 22 C66 28 60 34 54 32" fill="none" stroke="%s" stroke-width="1.5" stroke-opacity="0.6"/>' % OUT,
            '<path d="M54 32 l-6 6 M54 32 l-2 8" stroke="#ff8a5c" stroke-width="3" stroke-linecap="round"/>',
            '<circle cx="60" cy="21" r="1.8" fill="%s"/>' % OUT,
            shine(34, 50, 4, 8, 10)]
    return svg(s, s, "\n".join(body), defs)


def food_venison(s=96):
    defs = vgrad("vn", [(0, "#c98b5a", 1), (1, "#8f5a34", 1)]) + vgrad("dish", [(0, "#dff2ff", 1), (1, "#9fc9ee", 1)])
    body = [shadow(48, 88, 38, 5),
            '<path d="M10 58 H86 C84 76 70 84 48 84 C26 84 12 76 10 58 Z" fill="url(#dish)" %s/>' % stroke()]
    for x, y, r in ((22, 40, -10), (40, 34, 8), (58, 38, -6), (32, 48, 14), (50, 50, -14), (66, 48, 6)):
        body.append('<g transform="rotate(%g %g %g)">%s%s</g>'
                    % (r, x + 8, y + 7, rrect(x, y, 17, 14, 4, 'fill="url(#vn)" stroke="%s" stroke-width="2.2"' % OUT),
                       rrect(x + 3, y + 2, 8, 3, 1.5, 'fill="#e3b58a" fill-opacity="0.9"')))
    body.append(rrect(12, 56, 72, 6, 3, 'fill="#ffffff" fill-opacity="0.7"'))
    return svg(s, s, "\n".join(body), defs)


# ------------------------------------------------------------------ shower gels

def gel(name, body_top, body_bottom, cap, fruit):
    s = 96
    defs = vgrad("gl" + name, [(0, body_top, 1), (1, body_bottom, 1)])
    parts = [shadow(48, 90, 26, 4),
             rrect(42, 6, 12, 14, 3, 'fill="%s" %s' % (cap, stroke(2.5))),
             rrect(46, 10, 22, 6, 3, 'fill="%s" %s' % (cap, stroke(2.5))),
             rrect(36, 18, 24, 12, 4, 'fill="%s" %s' % (cap, stroke(2.5))),
             rrect(24, 28, 48, 60, 16, 'fill="url(#gl%s)" %s' % (name, stroke())),
             '<circle cx="48" cy="60" r="15" fill="#ffffff" fill-opacity="0.92" stroke="%s" stroke-width="2"/>' % OUT,
             fruit,
             rrect(30, 34, 8, 30, 4, 'fill="#ffffff" fill-opacity="0.55"')]
    return svg(s, s, "\n".join(parts), defs)


def gel_sprites():
    milk = ('<path d="M42 52 h12 v4 l3 4 v12 h-18 v-12 l3 -4 Z" fill="#ffffff" stroke="#5aa0d8" stroke-width="2"/>'
            '<rect x="39" y="62" width="18" height="5" fill="#8fc8f2"/>')
    strawberry = ('<path d="M40 55 C40 52 56 52 56 55 C56 64 50 70 48 71 C46 70 40 64 40 55 Z" fill="#f2544a" stroke="%s" stroke-width="2"/>'
                  '<path d="M42 53 l6 -5 l6 5" fill="#5cc26a" stroke="%s" stroke-width="1.5"/>' % (OUT, OUT)
                  + "".join('<circle cx="%g" cy="%g" r="1" fill="#ffe98a"/>' % p for p in ((45, 59), (51, 59), (48, 64), (44, 64), (52, 63))))
    papaya = ('<ellipse cx="48" cy="61" rx="9" ry="11" fill="#ffb347" stroke="%s" stroke-width="2"/>'
              '<ellipse cx="48" cy="62" rx="4" ry="6" fill="#7a4a2a"/>' % OUT)
    orange = ('<circle cx="48" cy="61" r="9" fill="#ff9a2e" stroke="%s" stroke-width="2"/>'
              '<path d="M48 52 l4 -4" stroke="#5cc26a" stroke-width="3" stroke-linecap="round"/>'
              '<circle cx="45" cy="58" r="2" fill="#ffd9a0"/>' % OUT)
    return {
        "care_gel_0": gel("0", "#ffffff", "#dfe9f5", "#8fc8f2", milk),
        "care_gel_1": gel("1", "#ffd6e0", "#ff9fb6", "#f2544a", strawberry),
        "care_gel_2": gel("2", "#fff0c4", "#ffc96b", "#7cc25a", papaya),
        "care_gel_3": gel("3", "#ffe0b8", "#ffab5c", "#f08a3c", orange),
    }


# ------------------------------------------------------------------ scenes

def feed_scene(w=300, h=200):
    defs = vgrad("mat", [(0, "#ffd0d8", 1), (1, "#f5a8b8", 1)]) + vgrad("bowl", [(0, "#8fd0f2", 1), (1, "#4fa3d6", 1)])
    body = ['<ellipse cx="150" cy="168" rx="140" ry="26" fill="url(#mat)" %s/>' % stroke(),
            '<ellipse cx="150" cy="164" rx="118" ry="16" fill="none" stroke="#ffffff" stroke-width="3" stroke-dasharray="10 8" stroke-opacity="0.8"/>',
            '<path d="M196 142 H276 C274 166 258 176 236 176 C214 176 198 166 196 142 Z" fill="url(#bowl)" %s/>' % stroke(),
            rrect(192, 136, 88, 12, 6, 'fill="#dff2ff" %s' % stroke(2.5)),
            art.paw(236, 160, 0.3, "#ffffff", 'fill-opacity="0.8"'),
            sparkle(40, 60, 8, "#ffd27a"), sparkle(270, 40, 6, "#ffd27a")]
    return svg(w, h, "\n".join(body), defs)


def bath_scene(w=540, h=440):
    defs = (vgrad("wall", [(0, "#e4f4ff", 1), (1, "#c7e6fa", 1)]) + vgrad("floor", [(0, "#b7dcef", 1), (1, "#8ec3de", 1)])
            + vgrad("tubin", [(0, "#a9dcf6", 1), (1, "#6fbde6", 1)]))
    body = [rrect(1.5, 1.5, w - 3, h - 3, 34, 'fill="url(#wall)" %s' % stroke())]
    # tiles
    for y in range(30, 330, 50):
        body.append('<line x1="16" y1="%d" x2="%d" y2="%d" stroke="#ffffff" stroke-width="3" stroke-opacity="0.8"/>' % (y, w - 16, y))
    for x in range(40, w, 60):
        body.append('<line x1="%d" y1="16" x2="%d" y2="330" stroke="#ffffff" stroke-width="3" stroke-opacity="0.6"/>' % (x, x))
    body += [rrect(1.5, 320, w - 3, h - 321.5, 30, 'fill="url(#floor)" %s' % stroke()),
             # a round window and a duck on the shelf
             '<circle cx="90" cy="90" r="46" fill="#fff6d6" %s/>' % stroke(),
             '<path d="M90 44 V136 M44 90 H136" stroke="%s" stroke-width="3"/>' % OUT,
             '<circle cx="78" cy="78" r="10" fill="#ffffff" fill-opacity="0.7"/>',
             rrect(380, 120, 130, 14, 7, 'fill="#f7d6a8" %s' % stroke(2.5)),
             '<ellipse cx="440" cy="104" rx="24" ry="16" fill="#ffd84a" %s/>' % stroke(2.5),
             '<circle cx="456" cy="86" r="12" fill="#ffd84a" %s/>' % stroke(2.5),
             '<path d="M466 86 l10 3 l-10 4 Z" fill="#ff9a2e" stroke="%s" stroke-width="1.5"/>' % OUT,
             '<circle cx="459" cy="83" r="2" fill="%s"/>' % OUT,
             # inside of the tub: the back wall the cat sits in front of
             '<path d="M35 250 C35 200 505 200 505 250 L505 330 L35 330 Z" fill="url(#tubin)" %s/>' % stroke(),
             '<path d="M60 240 C120 222 420 222 480 240" stroke="#ffffff" stroke-width="5" fill="none" stroke-opacity="0.7" stroke-linecap="round"/>']
    for x, y, r in ((70, 190, 14), (100, 160, 9), (470, 180, 12), (490, 150, 7), (300, 60, 10), (340, 40, 6)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" fill-opacity="0.75" stroke="#9fd0f0" stroke-width="2"/>' % (x, y, r))
    return svg(w, h, "\n".join(body), defs)


def bath_rim(w=470, h=150):
    defs = vgrad("tub", [(0, "#ffffff", 1), (0.6, "#eef6fb", 1), (1, "#cfe3ef", 1)])
    body = [shadow(235, 144, 200, 6),
            '<path d="M8 26 H462 V60 C462 112 410 136 350 136 H120 C60 136 8 112 8 60 Z" fill="url(#tub)" %s/>' % stroke(),
            rrect(2, 14, w - 4, 26, 13, 'fill="#ffffff" %s' % stroke()),
            '<path d="M40 72 C46 100 70 114 104 118" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round"/>',
            '<path d="M90 136 l-10 12 M380 136 l10 12" stroke="%s" stroke-width="6" stroke-linecap="round"/>' % OUT,
            art.paw(235, 84, 0.55, "#bfe3f7")]
    return svg(w, h, "\n".join(body), defs)


def foam(w=300, h=260, cloud=False):
    rnd = [(0.5, 0.55, 0.2), (0.3, 0.45, 0.16), (0.7, 0.45, 0.17), (0.22, 0.7, 0.13), (0.78, 0.7, 0.14),
           (0.5, 0.3, 0.15), (0.36, 0.2, 0.1), (0.64, 0.18, 0.11), (0.5, 0.8, 0.14), (0.12, 0.5, 0.09), (0.88, 0.52, 0.1)]
    body = []
    if cloud:
        for x, y, r in rnd:
            body.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (x * w, y * h, r * w * 1.25))
        return svg(w, h, "\n".join(body))
    for i, (x, y, r) in enumerate(rnd):
        cx, cy, rr = x * w, y * h, r * w * 0.8
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#f4fbff" stroke="#9fd0f0" stroke-width="2.5"/>' % (cx, cy, rr))
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff"/>' % (cx - rr * 0.4, cy - rr * 0.4, rr * 0.22))
        if i % 3 == 0:
            body.append('<path d="M%g %g a%g %g 0 0 1 %g %g" stroke="#ffb8d0" stroke-width="2" fill="none" stroke-opacity="0.7"/>'
                        % (cx + rr * 0.2, cy + rr * 0.6, rr * 0.5, rr * 0.5, rr * 0.5, -rr * 0.5))
    return svg(w, h, "\n".join(body))


def brush(s=150):
    defs = vgrad("wood", [(0, "#f7c47e", 1), (1, "#c98a48", 1)])
    body = ['<g transform="rotate(-35 75 75)">',
            rrect(64, 70, 22, 70, 11, 'fill="url(#wood)" %s' % stroke()),
            '<circle cx="75" cy="128" r="5" fill="#ffffff" fill-opacity="0.6" stroke="%s" stroke-width="2"/>' % OUT,
            rrect(30, 34, 90, 40, 18, 'fill="url(#wood)" %s' % stroke())]
    for i in range(8):
        x = 36 + i * 11
        body.append('<path d="M%g 34 V14" stroke="#ff9fb6" stroke-width="7" stroke-linecap="round"/>' % x)
        body.append('<path d="M%g 34 V14" stroke="%s" stroke-width="1.5" stroke-opacity="0.5"/>' % (x, OUT))
    body += [rrect(40, 40, 60, 8, 4, 'fill="#ffffff" fill-opacity="0.45"'), '</g>']
    return svg(s, s, "\n".join(body), defs)


# ------------------------------------------------------------------ travel

def suitcase(w=140, h=120):
    defs = vgrad("sc", [(0, "#ffb36b", 1), (1, "#f0803c", 1)])
    body = [shadow(70, 114, 56, 5),
            rrect(48, 6, 44, 22, 10, 'fill="none" %s' % stroke(6)),
            rrect(10, 22, 120, 88, 18, 'fill="url(#sc)" %s' % stroke()),
            rrect(40, 22, 10, 88, 2, 'fill="#c9622a" fill-opacity="0.6"'),
            rrect(90, 22, 10, 88, 2, 'fill="#c9622a" fill-opacity="0.6"'),
            '<circle cx="70" cy="64" r="14" fill="#fff4e0" %s/>' % stroke(2.5),
            art.paw(70, 64, 0.3, "#ffb8c0"),
            rrect(104, 78, 20, 14, 4, 'fill="#7fd3e0" stroke="%s" stroke-width="2" transform="rotate(12 114 85)"' % OUT),
            rrect(16, 80, 22, 16, 5, 'fill="#ffd84a" stroke="%s" stroke-width="2" transform="rotate(-10 27 88)"' % OUT),
            shine(24, 34, 7, 4)]
    return svg(w, h, "\n".join(body), defs)


def plane(w=300, h=220):
    defs = vgrad("pl", [(0, "#ffffff", 1), (1, "#d6ecff", 1)]) + vgrad("wing", [(0, "#ff8a7a", 1), (1, "#f2544a", 1)])
    body = [art.cloud(60, 170, 1.0), art.cloud(240, 60, 0.8),
            '<path d="M118 112 L70 176 L104 176 L170 114 Z" fill="url(#wing)" %s/>' % stroke(),
            '<path d="M60 100 L30 58 L52 58 L92 96 Z" fill="url(#wing)" %s/>' % stroke(),
            '<path d="M40 104 C40 88 80 80 150 80 C214 80 262 86 272 104 C262 122 214 128 150 128 C80 128 40 120 40 104 Z" fill="url(#pl)" %s/>' % stroke(),
            '<path d="M236 90 C252 92 262 96 268 102 L240 104 Z" fill="#7fc8f2" stroke="%s" stroke-width="2.5"/>' % OUT]
    for x in (120, 150, 180, 210):
        body.append('<circle cx="%d" cy="100" r="8" fill="#9fd6f5" stroke="%s" stroke-width="2.5"/>' % (x, OUT))
    body += ['<path d="M120 88 L150 40 L176 40 L160 92 Z" fill="url(#wing)" %s/>' % stroke(),
             '<path d="M70 92 C110 86 180 86 230 90" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>',
             art.paw(76, 106, 0.25, "#ffb8c0"), sparkle(270, 170, 9, "#ffd27a"), sparkle(30, 30, 7, "#ffd27a")]
    return svg(w, h, "\n".join(body), defs)


def travel_scene(w=420, h=250):
    defs = vgrad("sky", [(0, "#bfe4ff", 1), (1, "#eaf6ff", 1)]) + vgrad("hill", [(0, "#a8e08a", 1), (1, "#7cc25a", 1)])
    body = [rrect(1.5, 1.5, w - 3, h - 3, 36, 'fill="url(#sky)" %s' % stroke()),
            art.cloud(80, 60, 0.7), art.cloud(330, 50, 0.9),
            '<path d="M300 56 l26 -6 l-8 12 Z" fill="#ff8a7a" stroke="%s" stroke-width="2"/>' % OUT,
            '<path d="M2 190 C80 150 160 170 220 180 C300 192 360 160 418 170 L418 212 C418 232 404 248 384 248 H36 C16 248 2 232 2 212 Z" fill="url(#hill)" %s/>' % stroke(),
            '<path d="M150 248 C180 214 240 214 270 248 Z" fill="#f7d6a8" stroke="%s" stroke-width="2.5"/>' % OUT]
    return svg(w, h, "\n".join(body), defs)


def slot(s=170):
    body = [rrect(4, 4, s - 8, s - 8, 30, 'fill="#fff9ee" %s' % stroke()),
            rrect(16, 16, s - 32, s - 52, 22, 'fill="none" stroke="#f0b070" stroke-width="4" stroke-dasharray="14 10"')]
    return svg(s, s, "\n".join(body))


def plus(s=64):
    body = ['<circle cx="32" cy="32" r="26" fill="#ffb347" %s/>' % stroke(),
            '<path d="M32 18 V46 M18 32 H46" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>', shine(22, 20, 5, 3)]
    return svg(s, s, "\n".join(body))


def entry(w=150, h=170):
    defs = vgrad("en", [(0, "#ffffff", 1), (1, "#ffe9c7", 1)])
    body = [shadow(75, 164, 56, 5),
            rrect(6, 6, w - 12, h - 14, 28, 'fill="url(#en)" %s' % stroke()),
            '<circle cx="75" cy="66" r="52" fill="#fff3c4" stroke="#ffd27a" stroke-width="4"/>',
            rrect(18, h - 58, w - 36, 34, 17, 'fill="#ffd27a" fill-opacity="0.6"'),
            shine(28, 24, 8, 5)]
    return svg(w, h, "\n".join(body), defs)


def prop_clover(s=128):
    body = [shadow(64, 118, 36, 6), '<path d="M64 70 Q70 96 58 116" stroke="#4f9a3c" stroke-width="7" fill="none" stroke-linecap="round"/>']
    for a in (0, 90, 180, 270):
        body.append('<g transform="rotate(%d 64 56)"><path d="M64 56 C50 40 40 22 54 16 C62 12 64 22 64 26 C64 22 66 12 74 16 C88 22 78 40 64 56 Z" '
                    'fill="#7cc25a" %s/></g>' % (a, stroke()))
    body += ['<circle cx="64" cy="56" r="6" fill="#a8e08a" stroke="%s" stroke-width="2"/>' % OUT, shine(44, 30, 6, 4)]
    return svg(s, s, "\n".join(body))


def prop_shuffle(s=128):
    body = [shadow(64, 118, 40, 6)]
    for i, (r, c) in enumerate(((-14, "#7fd3e0"), (0, "#ffd84a"), (14, "#ff9fb6"))):
        body.append('<g transform="rotate(%d 64 76)">%s%s</g>'
                    % (r, rrect(40, 24, 48, 68, 10, 'fill="%s" %s' % (c, stroke())),
                       rrect(48, 32, 14, 6, 3, 'fill="#ffffff" fill-opacity="0.6"')))
    body += ['<path d="M30 100 C40 114 88 114 98 100" stroke="%s" stroke-width="5" fill="none" stroke-linecap="round"/>' % OUT,
             '<path d="M98 100 l-2 -12 M98 100 l-12 2" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % OUT]
    return svg(s, s, "\n".join(body))


def prop_column_cracker(s=128):
    defs = vgrad("cc", [(0, "#ff8a7a", 1), (1, "#d93a3a", 1)])
    body = [shadow(64, 120, 22, 5),
            rrect(48, 26, 32, 88, 12, 'fill="url(#cc)" %s' % stroke()),
            rrect(48, 52, 32, 10, 2, 'fill="#ffd84a" stroke="%s" stroke-width="2"' % OUT),
            rrect(48, 82, 32, 10, 2, 'fill="#ffd84a" stroke="%s" stroke-width="2"' % OUT),
            '<path d="M64 26 Q58 14 66 6" stroke="%s" stroke-width="3" fill="none"/>' % OUT,
            sparkle(68, 6, 7, "#ffd27a"),
            '<path d="M64 122 V126 M56 4 l-8 -2 M72 4 l8 -2" stroke="#ffb347" stroke-width="3" stroke-linecap="round"/>',
            rrect(54, 32, 6, 70, 3, 'fill="#ffffff" fill-opacity="0.45"')]
    return svg(s, s, "\n".join(body), defs)


def sprites():
    out = {
        "care_item": card(False), "care_item_sel": card(True), "care_tick": tick(), "care_price": price(),
        "care_food_0": food_biscuit(), "care_food_1": food_ham(), "care_food_2": food_pudding(), "care_food_3": food_venison(),
        "care_feed_scene": feed_scene(), "care_bath_scene": bath_scene(), "care_bath_rim": bath_rim(),
        "care_foam": foam(), "care_foam_cloud": foam(cloud=True), "care_brush": brush(),
        "travel_suitcase": suitcase(), "travel_plane": plane(), "travel_scene": travel_scene(),
        "travel_slot": slot(), "travel_plus": plus(), "travel_entry": entry(),
        "travel_prop_2": prop_clover(), "travel_prop_3": prop_shuffle(), "travel_prop_5": prop_column_cracker(),
    }
    out.update(gel_sprites())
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
