#!/usr/bin/env bash
# Builds and runs the game in a window against the stand-in server on loopback: the server starts
# first, the game talks to it, and the server stops when the game exits. Arguments go to the game
# (for example `--screenshot out.png --frames 60`, or `--uncapped` to run without a frame cap).
# The game is a Release build compiled ahead of time (ReadyToRun), which starts noticeably faster.
set -euo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh
game_dir=src/DogsGame/bin/Release/net10.0/linux-x64/publish
dotnet publish src/DogsGame/DogsGame.csproj -c Release -r linux-x64 --self-contained false \
  -p:PublishReadyToRun=true -o "$game_dir" -nologo -v q -clp:ErrorsOnly
dotnet build tools/StandInServer/StandInServer.csproj -c Release --no-restore -nologo -v q -clp:ErrorsOnly

# The game's own server port for the allocation server; the policy port is a setting, since a
# port below 1024 needs privileges.
policy_port=${DOGSGAME_POLICY_PORT:-18843}
web_port=${DOGSGAME_STANDIN_WEB_PORT:-18080}
server_log=$(mktemp)
trap 'rm -f "$server_log"' EXIT

# The server runs until its input closes: it reads fd 3, which this script and the game hold open.
exec 3> >(exec dotnet tools/StandInServer/bin/Release/net10.0/DogsGame.StandInServer.dll \
  --policy-port "$policy_port" --alloc-port 18000 --proxy-port 0 --web-port "$web_port" --login-pushes \
  --clock-scale "${DOGSGAME_CLOCK_SCALE:-1}" ${DOGSGAME_STANDIN_MODERATORS:+--moderators "$DOGSGAME_STANDIN_MODERATORS"} \
  --data-folder "${DOGSGAME_STANDIN_DATA:-${XDG_DATA_HOME:-$HOME/.local/share}/dogsgame/standin}" >"$server_log" 2>&1)
for _ in $(seq 1 100); do
  grep -q '^ready' "$server_log" && break
  sleep 0.1
done
if ! grep -q '^ready' "$server_log"; then
  echo "run.sh: the stand-in server did not start:" >&2
  cat "$server_log" >&2
  exit 1
fi
grep '^ready' "$server_log"

export DOGSGAME_POLICY_PORT="$policy_port"
export DOGSGAME_PUBLIC_HOST="${DOGSGAME_PUBLIC_HOST:-127.0.0.1:$web_port}"
status=0
"$game_dir/DogsGame" "$@" || status=$?
exec 3>&-
exit "$status"
