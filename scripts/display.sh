# Sourced by the test scripts: sets `display` to the command prefix that gives the window tests a display.
# Window tests skip without one; here they must run, so a missing xvfb-run is an error.
display=()
if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null; then
    echo "no display and no xvfb-run: install the package xvfb (scripts/setup.sh does, as root or with sudo)" >&2
    exit 1
  fi
  display=(xvfb-run -a -s "-screen 0 1280x720x24")
fi
