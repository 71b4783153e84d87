#!/bin/sh
# Re-cuts assets/fonts from the game's texts (see cut-font.py). Uses Debian's python3 with
# python3-fonttools, whatever python3 comes first on PATH.
set -e
here=$(dirname "$0")
if [ -x /usr/bin/python3 ] && /usr/bin/python3 -c "import fontTools" 2>/dev/null; then
  exec /usr/bin/python3 "$here/cut-font.py" "$@"
fi
exec python3 "$here/cut-font.py" "$@"
