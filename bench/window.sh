#!/usr/bin/env bash
# The window figures: start-up to the first login frame, and the house with 10 dogs and the street
# with 50 drawn uncapped, each against a bare Raylib-cs program. Builds the game as ./run.sh does
# (Release, ReadyToRun) and the bench command, then runs it (under xvfb-run when there is no
# display). Arguments go to the bench, e.g. `--runs 9 --frames 400`.
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/setup.sh
game_dir=src/DogsGame/bin/Release/net10.0/linux-x64/publish
dotnet publish src/DogsGame/DogsGame.csproj -c Release -r linux-x64 --self-contained false \
  -p:PublishReadyToRun=true -o "$game_dir" -nologo -v q -clp:ErrorsOnly
dotnet build bench/WindowBench/DogsGame.WindowBench.csproj -c Release --no-restore -nologo -v q -clp:ErrorsOnly

run=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  run=(xvfb-run -a -s "-screen 0 1280x720x24 -noreset")
fi
"${run[@]}" bench/WindowBench/bin/Release/net10.0/DogsGame.WindowBench all --game "$game_dir/DogsGame" "$@"
