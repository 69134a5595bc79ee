#!/usr/bin/env bash
# The end-to-end tests (built already) in shards side by side under coverage of the game assembly
# (scripts/shards.sh): TestResults/e2e/ holds each shard's log and results, the merged coverage.cobertura.xml,
# class-seconds.txt and totals. DOGSGAME_E2E_SHARDS=N sets the number of shards (default: half the cores).
#   scripts/e2e-shards.sh [--filter EXPR]   (the tests that match, in one process)
set -uo pipefail
cd "$(dirname "$0")/.."
exec bash scripts/shards.sh tests/EndToEnd.Tests --out TestResults/e2e --label e2e --coverage \
  ${DOGSGAME_E2E_SHARDS:+--shards "$DOGSGAME_E2E_SHARDS"} "$@"
