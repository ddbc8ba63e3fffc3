#!/usr/bin/env bash
# The workbench: drive, gallery, check, pack, bench.
set -euo pipefail
cd "$(dirname "$0")"
source tools/sh/deps.sh
quorvane_deps test
if [ "${1:-}" = bench ]; then
  # The bench measures the Release build that players run.
  source tools/sh/release.sh
  quorvane_release tools/Workbench/Workbench.csproj bench >&2 || exit 1
  exec dotnet "$release_dir/Quorvane.Workbench.dll" "$@"
fi
dotnet build tools/Workbench/Workbench.csproj -c Debug -nologo -v q -clp:ErrorsOnly >/dev/null
exec dotnet tools/Workbench/bin/Debug/net10.0/Quorvane.Workbench.dll "$@"
