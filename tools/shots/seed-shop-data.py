#!/usr/bin/env python3
"""Writes a data folder for the shop and pop-up screenshots (docs/scripts/shop-shots.txt): a
later start with three floors and three placed cats, an offline coin pool waiting, chapter 2
reached (so the daily gift is due), four stamina and the first-game lesson already seen.

Usage: tools/shots/seed-shop-data.py DATA_DIR   (a new or empty folder)
"""
import sqlite3, sys, os
d = sys.argv[1]
os.makedirs(d, exist_ok=True)
c = sqlite3.connect(os.path.join(d, "prefs.db"))
c.execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)")
ints = {"loginTimes": 3, "CatApatPlayGame": 100, "HouseNum": 3, "AleadyChenckCat": 3, "maxCatId": 4,
        "gold": 2480, "fish": 36, "Phy": 4, "SettingMax": 2, "charpterNum": 1, "PlayQuseOne": 1,
        "AsyCoin": 1260, "skill0": 1, "skill1": 1, "skill2": 1, "skill3": 2}
for k, v in ints.items():
    c.execute("INSERT OR REPLACE INTO prefs VALUES(?,0,?)", (k, v))
c.execute("INSERT OR REPLACE INTO prefs VALUES(?,2,?)", ("HoustCatName", "1*1#2*2#3*3#"))
c.commit()
