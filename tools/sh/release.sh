# The Release build that players run and the bench measures. Sourced by play.sh and dev.sh.
# On linux-x64 the program is published ahead-of-time compiled (ReadyToRun) into artifacts/: its first frames run
# precompiled code instead of waiting for the just-in-time compiler, and the runtime still recompiles the hot methods
# optimised later. Elsewhere it is the plain Release build. The publish is incremental: with nothing changed it only
# checks that the outputs are up to date.
# quorvane_release PROJECT NAME: builds, sets release_dir to the folder that holds the program, and prints the
# build's errors and fails when it does not build.
quorvane_release() {
  local project=$1 name=$2 output
  if [ "$(uname -s)-$(uname -m)" = Linux-x86_64 ] && ! ldd --version 2>&1 | grep -qi musl; then
    release_dir=artifacts/$name
    output=$(dotnet publish "$project" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true \
      -o "$release_dir" -nologo -v q -clp:ErrorsOnly 2>&1) && return 0
  else
    release_dir=$(dirname "$project")/bin/Release/net10.0
    output=$(dotnet build "$project" -c Release -nologo -v q -clp:ErrorsOnly 2>&1) && return 0
  fi
  echo "$output" | grep -E "error|Error" | head -20
  return 1
}
