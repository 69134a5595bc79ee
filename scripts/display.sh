# Sourced by the test scripts. Window tests skip without a display; here they must run, so a missing Xvfb is an
# error. `display` is the command prefix for one process that needs a display (xvfb-run when none is set);
# `with_own_display CMD...` runs CMD on an X server of its own (a fresh Xvfb, unless a display is set), for test
# processes that run side by side: xvfb-run -a picks its number by looking at lock files, and two of them started
# at once (here, or by another developer on the machine) can pick the same one; Xvfb -displayfd takes a free
# number itself and says which. Every server runs with -noreset: by default an X server resets itself when its
# last client leaves, and a window opened in that moment (the next test's, right after the previous one closed)
# fails to connect; Raylib goes on after such a failed start and crashes the whole test process.
display=()
if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null || ! command -v Xvfb >/dev/null; then
    echo "no display and no Xvfb: install the package xvfb (scripts/setup.sh does, as root or with sudo)" >&2
    exit 1
  fi
  display=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset")
fi

with_own_display() {
  if [ -n "${DISPLAY:-}" ]; then
    "$@"
    return
  fi
  local dir number xvfb status
  dir=$(mktemp -d "${TMPDIR:-/tmp}/dogsgame-x-XXXXXX") || return 1
  mkfifo "$dir/number"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$dir/number" 2>"$dir/xvfb.log" &
  xvfb=$!
  # Xvfb writes the number once it takes connections; it closes the pipe without one when it cannot start.
  if ! read -r -t 60 number <"$dir/number" || [ -z "$number" ]; then
    echo "with_own_display: Xvfb did not start: $(tail -n 3 "$dir/xvfb.log" 2>/dev/null)" >&2
    kill "$xvfb" 2>/dev/null
    wait "$xvfb" 2>/dev/null
    rm -rf "$dir"
    return 1
  fi
  DISPLAY=":$number" "$@"
  status=$?
  kill "$xvfb" 2>/dev/null
  wait "$xvfb" 2>/dev/null
  rm -rf "$dir"
  return "$status"
}
