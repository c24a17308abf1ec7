#!/bin/sh
# Two game windows on one virtual screen meet in one room through a room server on this machine, which also says a
# chat line (in Persian) to every room. Screenshots go to out/online/.
# Run: qa/online/two-players.sh
set -e
cd "$(dirname "$0")/../.."
mkdir -p out/online
rm -rf /tmp/online-host /tmp/online-guest
dotnet build src/App -c Release --verbosity quiet
dotnet build src/Server -c Release --verbosity quiet
(sleep 55; echo "say سلام به همه، خوش آمدید"; sleep 60; echo stop) | dotnet run --project src/Server -c Release --no-build -- --port 27015 > out/online/server.log 2>&1 &
sleep 5
xvfb-run -a -s "-screen 0 1280x720x24" sh -c '
  dotnet run --project src/App -c Release --no-build -- --data-dir /tmp/online-host --script qa/online/host.qa > out/online/host.log 2>&1 &
  dotnet run --project src/App -c Release --no-build -- --data-dir /tmp/online-guest --script qa/online/guest.qa > out/online/guest.log 2>&1
  wait'
wait
