#!/bin/sh
# Writes the bag and prop screenshots (docs/screenshots/prop-*.png, bag-*.png). Run from the
# repository root with a display (e.g. under Xvfb): sh docs/scripts/props-shots.sh
set -e
DATA=$(mktemp -d)
dotnet run --project src/Tobix.Desktop -- --headless --seed 7 --data-dir "$DATA" --script docs/scripts/props-board.txt > /dev/null
# Some props and care items in the bag, stored as the game stores them.
python3 - "$DATA/prefs.db" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
held = {"九宫格炸弹": 3, "磁铁": 2, "三叶草": 1, "洗牌": 4, "横炮竹": 5, "竖炮竹": 2, "蒲公英": 3,
        "牛奶沐浴露": 2, "草莓沐浴露": 1, "果蔬饼干": 3, "鸡肉火腿": 1, "虾滑布丁": 2}
for key, n in held.items():
    db.execute("INSERT INTO prefs(key, kind, value) VALUES(?, 0, ?) "
               "ON CONFLICT(key) DO UPDATE SET kind = 0, value = excluded.value", (key, n))
db.commit()
PY
dotnet run --project src/Tobix.Desktop -- --seed 7 --data-dir "$DATA" --script docs/scripts/props-shots.txt
rm -rf "$DATA"
