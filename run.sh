#!/usr/bin/env bash
# Builds and runs the game in a window. Arguments go to the game (for example
# `--screenshot out.png --frames 60`).
set -euo pipefail
cd "$(dirname "$0")"
bash scripts/setup.sh
dotnet build src/DogsGame/DogsGame.csproj --no-restore -nologo -v q -clp:ErrorsOnly
exec dotnet src/DogsGame/bin/Debug/net10.0/DogsGame.dll "$@"
