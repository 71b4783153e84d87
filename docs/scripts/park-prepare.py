#!/usr/bin/env python3
"""Prepares a data folder for docs/scripts/park-*.txt: a profile with gold, floors and rescued
cats, written into the prefs.db of a folder the game has started in once.

Usage: docs/scripts/park-prepare.py DATA_DIR first|grown
  first  the park at first sight: every zone locked, enough gold and floors to open the farm
  grown  zones at levels 3, 2, 4, 2 and 5, products waiting on the farm and the pond
"""
import sqlite3
import sys
import time

folder, scene = sys.argv[1], sys.argv[2]
db = sqlite3.connect(folder + "/prefs.db")


def put(key, value):
    kind = 2 if isinstance(value, str) else 0
    db.execute("insert or replace into prefs(key, kind, value) values (?, ?, ?)", (key, kind, value))


now = int(time.time())
put("CatApatPlayGame", 100)
put("gold", 5000 if scene == "first" else 3000)
put("HouseNum", 3 if scene == "first" else 20)
put("maxCatId", 6 if scene == "first" else 12)
if scene == "grown":
    put("PlayGreenPumpkinZone", 100)
    levels = {"Pumpkin": 3, "Sunflower": 2, "Sports": 4, "Fishpond": 2, "Windmill": 5}
    for key, level in levels.items():
        put(key, level)
    zones = ["南瓜农场", "猫咪花园", "运动场", "猫咪鱼塘", "大风车"]
    minutes = [6, 9, 9, 18, 18]
    opened = [2, 1, 2, 1, 3]
    text = ""
    for z, name in enumerate(zones):
        for slot in range(3):
            running = not (z == 0 and slot == 0) and not (z == 3)
            unlocked = (slot < opened[z]) if z != 3 else slot == 1
            stamp = now + 200 + 40 * slot if running and unlocked else now
            text += "%s#%d*%d*%d*%d*%d;" % (name, slot, stamp, 1 if running and unlocked else 0, 1 if unlocked else 0,
                                             minutes[z] if unlocked else 0)
    put("ZoneTime", text)
db.commit()
