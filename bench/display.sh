# Sourced by the bench scripts: without a display, starts Xvfb on a free display number and
# exports DISPLAY; $xvfb is then its process id (empty when a display was already there).
xvfb=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 140 180); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
      Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
      xvfb=$!
      sleep 1
      export DISPLAY=":$n"
      break
    fi
  done
fi
