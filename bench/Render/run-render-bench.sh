#!/usr/bin/env bash
# Measures drawing: 2,000 primitives and about 300 particles at 1280x720, uncapped, in a real
# window (under Xvfb when there is no display), with and without multisampling. Prints the
# "render-bench:" lines (fps, frame time, draw calls, bytes allocated per frame).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
dotnet build "$root/src/Turnkeep" -c Release -v quiet -nologo >/dev/null
dll="$root/src/Turnkeep/bin/Release/net10.0/Turnkeep.dll"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
run() {
  if [ -n "${DISPLAY:-}" ]; then dotnet "$dll" "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" "$@"; fi
}
for msaa in "--msaa" "--no-msaa"; do
  echo "multisampling: $msaa"
  run --bench-render --seconds "${SECONDS_TO_RUN:-12}" --data-dir "$data" $msaa 2>/dev/null | grep -E '^render-bench:'
done
