"""The apartment screen's art: sky, ground, building plot, rooms, roof, sign, furniture, rugs,
cards and navigation icons. Used by make-art.py, which passes in its shared helpers."""
import math


def build(h):
    """h: the helpers of make-art.py (svg, rrect, vgrad, rgrad, paw, cloud, sparkle, shadow,
    outlined, round_plate, icon_* ...). Returns {name: svg text}."""
    OUT, SW, svg, rrect, vgrad, rgrad = h.OUT, h.SW, h.svg, h.rrect, h.vgrad, h.rgrad
    out = {}

    # sky
    defs = (vgrad("as", [(0, "#9fd3f5", 1), (0.55, "#cfe9ff", 1), (1, "#fff4e0", 1)])
            + rgrad("sun", [(0, "#fff8d0", 1), (0.5, "#ffe27a", 0.8), (1, "#ffe27a", 0)], 0.5, 0.5, 0.5))
    body = ['<rect width="640" height="1136" fill="url(#as)"/>', '<circle cx="520" cy="170" r="120" fill="url(#sun)"/>',
            '<circle cx="520" cy="170" r="42" fill="#ffe27a" stroke="%s" stroke-width="%g"/>' % (OUT, SW)]
    for x, y, s in ((120, 150, 1.2), (380, 300, 0.9), (90, 520, 0.8), (560, 620, 1.0), (300, 760, 0.7)):
        body.append(h.cloud(x, y, s, 0.95))
    for x, y in ((240, 220), (270, 240), (460, 420)):
        body.append('<path d="M%g %g q6 -6 12 0 q6 -6 12 0" stroke="%s" stroke-width="2.5" fill="none" stroke-linecap="round"/>' % (x, y, OUT))
    body.append('<path d="M-10 1000 C120 940 240 960 330 980 C440 950 560 940 650 970 V1136 H-10 Z" fill="#bfe9c6" stroke="%s" stroke-width="%g"/>' % (OUT, SW))
    out["apt_sky"] = svg(640, 1136, "\n".join(body), defs)

    # ground
    defs = vgrad("ag", [(0, "#a8e08f", 1), (1, "#82c96c", 1)]) + vgrad("soil", [(0, "#d9a36a", 1), (1, "#b9794f", 1)])
    body = ['<path d="M0 30 C80 12 160 22 240 18 C340 12 440 26 540 16 C600 12 660 20 700 24 V156 H0 Z" fill="url(#soil)" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M0 30 C80 12 160 22 240 18 C340 12 440 26 540 16 C600 12 660 20 700 24 V70 C600 62 500 74 350 66 C200 60 100 72 0 66 Z" fill="url(#ag)" stroke="%s" stroke-width="%g"/>' % (OUT, SW)]
    for x in range(20, 700, 70):
        body.append('<circle cx="%g" cy="%g" r="5" fill="#c4854c" fill-opacity="0.6"/>' % (x + 20, 100 + (x % 3) * 14))
    for x, c in ((60, "#ff9fb2"), (190, "#ffffff"), (520, "#ffd25e"), (640, "#ff9fb2")):
        for a in range(5):
            ang = a * 72 * math.pi / 180
            body.append('<circle cx="%g" cy="%g" r="5" fill="%s" stroke="%s" stroke-width="1.5"/>' % (x + 6 * math.cos(ang), 36 + 6 * math.sin(ang), c, OUT))
    out["apt_ground"] = svg(700, 156, "\n".join(body), defs)

    # building plot
    body = [h.shadow(260, 140, 230, 10),
            '<path d="M20 140 C40 96 120 84 260 84 C400 84 480 96 500 140 Z" fill="#d9a36a" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M60 130 C90 110 160 104 230 106" stroke="#f0c48f" stroke-width="8" fill="none" stroke-linecap="round"/>']
    for x in range(30, 500, 46):
        body.append(rrect(x, 52, 14, 70, 6, 'fill="#fff1d9" stroke="%s" stroke-width="%g"' % (OUT, SW)))
    body.append(rrect(24, 66, 480, 12, 6, 'fill="#ffe2b8" stroke="%s" stroke-width="2.5"' % OUT))
    body.append(rrect(24, 96, 480, 12, 6, 'fill="#ffe2b8" stroke="%s" stroke-width="2.5"' % OUT))
    out["apt_plot"] = svg(520, 150, "\n".join(body))

    # rooms: wallpaper, wooden floor, skirting; sliced so each floor stretches to its size
    walls = [("#ffe6c4", "#ffd5a6"), ("#d9f5e3", "#bfe9d0"), ("#dbeeff", "#c2e0fb"), ("#efe3fb", "#dfccf5")]
    for i, (wall, stripe) in enumerate(walls, 1):
        body = [rrect(1.5, 1.5, 577, 262, 18, 'fill="%s" stroke="%s" stroke-width="%g"' % (wall, OUT, SW))]
        for x in range(40, 560, 56):
            body.append('<rect x="%g" y="8" width="22" height="190" fill="%s" fill-opacity="0.6"/>' % (x, stripe))
        body.append('<rect x="4" y="198" width="572" height="62" fill="#e9b67f"/>')
        for x in range(4, 576, 72):
            body.append('<path d="M%g 204 V258" stroke="#c4854c" stroke-width="2.5" stroke-opacity="0.6"/>' % x)
        body.append('<rect x="3" y="192" width="574" height="10" fill="#fff4e0" stroke="%s" stroke-width="2.5"/>' % OUT)
        body.append(rrect(1.5, 1.5, 577, 262, 18, 'fill="none" stroke="%s" stroke-width="%g"' % (OUT, SW)))
        # a window on the left wall
        body.append(rrect(60, 48, 90, 80, 14, 'fill="#cfe9ff" stroke="%s" stroke-width="%g"' % (OUT, SW)))
        body.append('<path d="M105 50 V126 M62 88 H148" stroke="%s" stroke-width="3"/>' % OUT)
        body.append('<path d="M72 76 l14 -14" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>')
        out["apt_room_%d" % i] = svg(580, 265, "\n".join(body), slice_=(40, 70, 40, 40))

    # roof with cat ears
    defs = vgrad("roof", [(0, "#ff9fb2", 1), (1, "#f06a8e", 1)])
    body = ['<path d="M120 58 L150 2 L190 44 Z M500 58 L470 2 L430 44 Z" fill="#ff8fa3" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<path d="M140 48 L152 18 L172 42 Z M480 48 L468 18 L448 42 Z" fill="#ffc6d4"/>',
            '<path d="M10 122 Q310 -20 610 122 Q612 126 604 126 H16 Q8 126 10 122 Z" fill="url(#roof)" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW)]
    for k in range(1, 4):
        y = 126 - k * 26
        body.append('<path d="M%g %g Q310 %g %g %g" stroke="#d95c7e" stroke-width="3" fill="none" stroke-opacity="0.7"/>'
                    % (40 + k * 40, y + 10, y - 70 + k * 10, 580 - k * 40, y + 10))
    body.append('<path d="M60 104 Q200 30 300 26" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round" stroke-opacity="0.6"/>')
    out["apt_roof"] = svg(620, 128, "\n".join(body), defs)

    # sign board
    # tall enough that the buy buttons sit on the board, not over its lower rim
    body = [rrect(60, 162, 14, 28, 5, 'fill="#b9794f" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(326, 162, 14, 28, 5, 'fill="#b9794f" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(2, 2, 396, 168, 22, 'fill="#d99a62" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(12, 10, 376, 150, 16, 'fill="#fff1d9" stroke="#c4854c" stroke-width="3"'),
            '<circle cx="24" cy="20" r="4" fill="%s"/><circle cx="376" cy="20" r="4" fill="%s"/>' % (OUT, OUT)]
    out["apt_sign"] = svg(400, 190, "\n".join(body))

    # coin bubble
    body = ['<path d="M42 6 C64 6 78 20 78 38 C78 56 64 68 48 70 L42 80 L36 70 C20 68 6 56 6 38 C6 20 20 6 42 6 Z" fill="#ffffff" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
            '<path d="M18 30 C20 20 28 14 36 13" stroke="#cfe9ff" stroke-width="5" fill="none" stroke-linecap="round"/>']
    out["apt_coin_bubble"] = svg(84, 84, "\n".join(body))

    # add-cat button
    body = ['<circle cx="56" cy="58" r="50" fill="#ffffff" fill-opacity="0.6" stroke="%s" stroke-width="%g" stroke-dasharray="10 8"/>' % (OUT, SW),
            '<g transform="translate(56 62) scale(0.9)">%s</g>' % h.paw(0, 0, 1.0, "#ffd9a8", 'stroke="%s" stroke-width="2.5"' % OUT),
            '<circle cx="86" cy="30" r="18" fill="#7fd05c" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<path d="M78 30 H94 M86 22 V38" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>']
    out["apt_add_cat"] = svg(112, 112, "\n".join(body))

    out["apt_floor_plate"] = svg(96, 48, rrect(2, 2, 92, 44, 16, 'fill="#c4854c" stroke="%s" stroke-width="%g"' % (OUT, SW))
                                 + rrect(8, 7, 80, 10, 5, 'fill="#ffffff" fill-opacity="0.3"'))

    body = []
    for x, y, r in ((20, 38, 14), (34, 26, 16), (48, 36, 14), (32, 44, 12)):
        body.append('<circle cx="%g" cy="%g" r="%g" fill="#ffffff" stroke="#d8cfc4" stroke-width="2.5"/>' % (x, y, r))
    out["apt_dust"] = svg(64, 64, "\n".join(body))

    body = [rrect(1.5, 1.5, 157, 157, 34, 'fill="#ff9fb2" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            rrect(12, 12, 136, 136, 26, 'fill="#fff4e0" stroke="%s" stroke-width="2"' % OUT),
            rrect(20, 20, 120, 120, 20, 'fill="none" stroke="#ffc6d4" stroke-width="3" stroke-dasharray="9 7"')]
    out["apt_book_panel"] = svg(160, 160, "\n".join(body), slice_=(56, 56, 56, 56))

    for name, face, band in (("apt_card", "#fff4e0", "#ffb36b"), ("apt_card_locked", "#ece8e2", "#c9c2b8"), ("apt_card_housed", "#e2f7e9", "#7fd05c")):
        body = [rrect(1.5, 1.5, 129, 169, 20, 'fill="%s" stroke="%s" stroke-width="%g"' % (band, OUT, SW)),
                rrect(8, 8, 116, 124, 14, 'fill="%s" stroke="%s" stroke-width="2"' % (face, OUT)),
                rrect(14, 14, 104, 12, 6, 'fill="#ffffff" fill-opacity="0.6"')]
        out[name] = svg(132, 172, "\n".join(body))

    out["apt_gift"] = svg(104, 104, '<g transform="scale(1.155)">%s</g>' % h.gift_box_body())

    # a pointing paw for tutorials: a mitten with big pink pads on a short arm
    body = [h.shadow(48, 90, 22, 5),
            h.rrect(36, 52, 26, 40, 12, 'fill="#ffb36b" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            '<circle cx="49" cy="38" r="30" fill="#ffb36b" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
            '<ellipse cx="49" cy="46" rx="12" ry="10" fill="#ff9fb2" stroke="%s" stroke-width="2"/>' % OUT]
    for dx, dy in ((-18, 30), (-6, 22), (6, 22), (18, 30)):
        body.append('<ellipse cx="%g" cy="%g" rx="5.5" ry="6.5" fill="#ff9fb2" stroke="%s" stroke-width="2"/>' % (49 + dx, dy, OUT))
    body.append('<path d="M26 26 A26 26 0 0 1 40 12" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" stroke-opacity="0.8"/>')
    out["apt_hand"] = svg(96, 96, "\n".join(body))

    out["apt_video"] = svg(40, 40, rrect(3, 9, 24, 22, 6, 'fill="#ffffff" stroke="%s" stroke-width="2.5"' % OUT)
                           + '<path d="M27 16 L37 10 V30 L27 24 Z" fill="#ffffff" stroke="%s" stroke-width="2.5" stroke-linejoin="round"/>' % OUT
                           + '<circle cx="11" cy="20" r="3.5" fill="#ff6b6b"/>')

    # rugs
    rugs = [("#ff9fb2", "#ffffff"), ("#8fd0f2", "#ffffff"), ("#a6e67a", "#fff4e0"), ("#ffd25e", "#ff9f43"),
            ("#d9c8f0", "#ffffff"), ("#ffb36b", "#fff4e0"), ("#c9c2b8", "#ffffff")]
    for i, (c, line) in enumerate(rugs, 1):
        body = ['<ellipse cx="115" cy="30" rx="110" ry="22" fill="%s" stroke="%s" stroke-width="%g"/>' % (c, OUT, SW),
                '<ellipse cx="115" cy="30" rx="92" ry="15" fill="none" stroke="%s" stroke-width="3" stroke-dasharray="%s"/>' % (line, "10 7" if i % 2 else "2 6")]
        out["apt_rug_%d" % i] = svg(230, 56, "\n".join(body))

    # furniture
    def furn(name, parts):
        out[name] = svg(150, 150, "\n".join([h.shadow(75, 142, 54, 6)] + parts))
    furn("apt_furn_1", [  # cat tree
        rrect(66, 40, 18, 100, 6, 'fill="#e8c9a0" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<path d="M70 60 h10 M70 80 h10 M70 100 h10" stroke="#c4854c" stroke-width="3"/>',
        rrect(30, 124, 90, 18, 8, 'fill="#ff9fb2" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(40, 76, 70, 14, 7, 'fill="#ffb36b" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(46, 26, 58, 18, 9, 'fill="#ff9fb2" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<circle cx="104" cy="98" r="8" fill="#ffd25e" stroke="%s" stroke-width="2.5"/><path d="M104 90 V76" stroke="%s" stroke-width="2"/>' % (OUT, OUT)])
    furn("apt_furn_2", [  # round cushion bed
        '<ellipse cx="75" cy="118" rx="62" ry="24" fill="#8fd0f2" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<ellipse cx="75" cy="112" rx="44" ry="14" fill="#dff2ff" stroke="%s" stroke-width="2.5"/>' % OUT,
        '<path d="M30 106 C44 100 58 98 70 98" stroke="#ffffff" stroke-width="5" stroke-linecap="round" fill="none"/>'])
    furn("apt_furn_3", [  # sofa
        rrect(18, 70, 114, 46, 18, 'fill="#ff86a6" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(28, 96, 94, 28, 10, 'fill="#ffa6bd" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(8, 86, 26, 44, 12, 'fill="#ff86a6" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        rrect(116, 86, 26, 44, 12, 'fill="#ff86a6" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<path d="M30 132 v8 M120 132 v8" stroke="%s" stroke-width="5" stroke-linecap="round"/>' % OUT])
    furn("apt_furn_4", [  # floor lamp
        '<path d="M75 50 V134" stroke="%s" stroke-width="6"/>' % OUT,
        '<ellipse cx="75" cy="136" rx="24" ry="6" fill="#c9c2b8" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<path d="M46 54 L56 18 H94 L104 54 Z" fill="#ffd25e" stroke="%s" stroke-width="%g" stroke-linejoin="round"/>' % (OUT, SW),
        '<path d="M60 26 L54 48" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.7"/>'])
    furn("apt_furn_5", [  # plant
        rrect(50, 96, 50, 42, 10, 'fill="#ff9f43" stroke="%s" stroke-width="%g"' % (OUT, SW))] +
        ['<ellipse cx="%g" cy="60" rx="13" ry="36" fill="#7fd05c" stroke="%s" stroke-width="%g" transform="rotate(%g %g 96)"/>'
         % (75 + dx, OUT, SW, rot, 75 + dx) for dx, rot in ((-16, -28), (16, 28), (0, 0))])
    furn("apt_furn_6", [  # scratching post
        rrect(58, 30, 34, 102, 8, 'fill="#e8c9a0" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<path d="M60 44 l30 8 M60 62 l30 8 M60 80 l30 8 M60 98 l30 8 M60 116 l30 8" stroke="#c4854c" stroke-width="3"/>',
        rrect(34, 126, 82, 14, 7, 'fill="#b9794f" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<circle cx="75" cy="26" r="12" fill="#ff86a6" stroke="%s" stroke-width="%g"/>' % (OUT, SW)])
    furn("apt_furn_7", [  # bookshelf
        rrect(30, 20, 90, 120, 10, 'fill="#d99a62" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<path d="M34 60 H116 M34 100 H116" stroke="%s" stroke-width="3"/>' % OUT] +
        [rrect(40 + k * 14, 30 + r * 40, 11, 28, 3, 'fill="%s" stroke="%s" stroke-width="2"' % (("#ff86a6", "#8fd0f2", "#ffd25e", "#7fd05c", "#d9c8f0")[(k + r) % 5], OUT))
         for r in range(3) for k in range(5)])
    furn("apt_furn_8", [  # fish bowl on a stand
        rrect(50, 118, 50, 22, 6, 'fill="#b9794f" stroke="%s" stroke-width="%g"' % (OUT, SW)),
        '<circle cx="75" cy="80" r="40" fill="#dff2ff" fill-opacity="0.9" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<path d="M37 78 Q75 66 113 78 V92 Q75 124 37 92 Z" fill="#8fd0f2" fill-opacity="0.8"/>',
        '<path d="M64 88 q12 -10 22 0 q-10 10 -22 0 Z M86 88 l8 -6 v12 Z" fill="#ff9f43" stroke="%s" stroke-width="2"/>' % OUT,
        '<path d="M52 56 q8 -10 18 -12" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>'])

    # navigation: icons on the round plate
    def nav(name, icon_svg, size=108):
        inner = icon_svg[icon_svg.index(">", icon_svg.index("<svg")) + 1:icon_svg.rindex("</svg>")]
        plate = h.round_plate(104)
        plate_inner = plate[plate.index(">", plate.index("<svg")) + 1:plate.rindex("</svg>")]
        k = size / 104.0
        body = '<g transform="scale(%g)">%s</g><g transform="translate(%g %g) scale(%g)">%s</g>' % (k, plate_inner, 18 * k, 14 * k, 0.53 * k, inner)
        out[name] = svg(size, size, body)
    nav("apt_nav_shop", h.icon_shop())
    nav("apt_nav_park", h.icon_park())
    nav("apt_nav_play", h.icon_paw())
    nav("apt_nav_book", book_icon(h))
    nav("apt_nav_bag", bag_icon(h))
    nav("apt_nav_set", gear_icon(h), size=72)
    return out


def book_icon(h):
    OUT, SW = h.OUT, h.SW
    body = [h.shadow(64, 116, 40, 7),
            h.rrect(20, 22, 88, 88, 12, 'fill="#ff86a6" stroke="%s" stroke-width="%g"' % (OUT, SW)),
            h.rrect(30, 22, 78, 80, 8, 'fill="#fff4e0" stroke="%s" stroke-width="2.5"' % OUT),
            '<g transform="translate(69 60) scale(0.55)">%s</g>' % h.paw(0, 0, 1.0, "#ff9fb2"),
            '<path d="M20 104 Q20 112 30 112 H108" stroke="%s" stroke-width="%g" fill="none"/>' % (OUT, SW)]
    return h.svg(128, 128, "\n".join(body))


def bag_icon(h):
    OUT, SW = h.OUT, h.SW
    body = [h.shadow(64, 116, 40, 7),
            h.outlined("M30 50 C30 36 98 36 98 50 V104 Q98 112 90 112 H38 Q30 112 30 104 Z", "#7fd05c"),
            h.outlined("M48 42 C48 22 80 22 80 42", "none"),
            h.rrect(44, 66, 40, 26, 8, 'fill="#a6e67a" stroke="%s" stroke-width="2.5"' % OUT),
            '<path d="M38 56 V100" stroke="#ffffff" stroke-width="5" stroke-linecap="round" stroke-opacity="0.6"/>']
    return h.svg(128, 128, "\n".join(body))


def gear_icon(h):
    OUT, SW = h.OUT, h.SW
    teeth = []
    for k in range(8):
        a = k * math.pi / 4
        teeth.append('<rect x="56" y="14" width="16" height="22" rx="5" fill="#c9c2b8" stroke="%s" stroke-width="%g" transform="rotate(%g 64 64)"/>' % (OUT, SW, math.degrees(a)))
    body = [h.shadow(64, 116, 36, 6)] + teeth + [
        '<circle cx="64" cy="64" r="36" fill="#c9c2b8" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<circle cx="64" cy="64" r="14" fill="#fff4e0" stroke="%s" stroke-width="%g"/>' % (OUT, SW),
        '<path d="M40 52 A28 28 0 0 1 56 38" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>']
    return h.svg(128, 128, "\n".join(body))
