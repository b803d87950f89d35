#!/bin/sh
# Records the test runs again, from the repository's root: after a change meant to alter how runs
# play (raise RunFingerprint.SimulationVersion first), or after the chunks, kinds or numbers change.
set -e
here=tests/Updraft.Desktop.Tests/replays
dotnet build -c Release src/Updraft.Desktop -v q
record() { dotnet run -c Release --no-build --project src/Updraft.Desktop -- --headless --autopilot --data-dir "$(mktemp -d)" "$@" > /dev/null; }
record --seed 1 --frames 3600 --record "$here/ordinary.replay"
record --seed 1 --frames 12000 --start-room 60 --record "$here/stand.replay"
record --seed 2 --frames 3600 --start-room 695 --record "$here/summit.replay"
for f in "$here"/*.replay; do dotnet run -c Release --no-build --project src/Updraft.Desktop -- --verify "$f"; done
