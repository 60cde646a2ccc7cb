#!/bin/sh
# Life-step hooks are protected and reached through Component's internal dispatcher. Rewrites what
# still uses the older form; safe to run again (it changes nothing the second time).
#   - overrides declared "protected internal override void On<Step>(" become "protected override"
#   - tests that call a trigger hook directly go through the dispatcher instead
set -eu
cd "$(dirname "$0")/.."
hooks='Created|Activated|Deactivated|FirstFrame|Frame|PhysicsStep|LateFrame|TriggerEnter|TriggerExit|ApplicationPause|Destroyed'
find src tests bench -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*' -print0 2>/dev/null \
    | xargs -0 -r grep -lZE "protected internal override void On($hooks)\(" \
    | xargs -0 -r sed -i -E "s/protected internal override void On($hooks)\(/protected override void On\1(/g"
find tests -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*' -print0 \
    | xargs -0 -r grep -lZE '\.OnTrigger(Enter|Exit)\(' \
    | xargs -0 -r perl -pi -e 's/(?<!\bbase)\.OnTriggerEnter\(/.DispatchTrigger(true, /g; s/(?<!\bbase)\.OnTriggerExit\(/.DispatchTrigger(false, /g'
