#!/usr/bin/env bash
# Installs what is missing, builds and starts the game. Arguments go to the game (--server, --data, --dev, --scene);
# `./play.sh serve ...` starts only the services, for friends to play on.
set -euo pipefail
cd "$(dirname "$0")"
source tools/sh/deps.sh
quorvane_deps
# The build is quiet when it succeeds; when it fails, its errors are what the player needs to see.
if ! build=$(dotnet build src/App/App.csproj -c Release -nologo -v q -clp:ErrorsOnly 2>&1); then
  echo "$build" | grep -E "error|Error" | head -20
  echo "The game could not be built (see above)." >&2
  exit 1
fi
if [ "${1:-}" = serve ]; then
  shift
  exec dotnet src/App/bin/Release/net10.0/quorvane.dll serve "$@"
fi
exec dotnet src/App/bin/Release/net10.0/quorvane.dll play "$@"
