-- One side of a duel: the first player makes the room, the second joins it. Every callback prints a line
-- "room ..."; each kind of receiver and each of the seven events is used once, and the master ends the match.
local m = cs.CloudRoomManager.Get()
local function say(...)
    local t = { 'room' }
    for i = 1, select('#', ...) do t[#t + 1] = tostring((select(i, ...))) end
    print(table.concat(t, ' '))
end

m.onConnectFailed = function() say('failed') end
m.onConnectSuccess = function(full)
    say('success', full)
    m:SendEvent(5, 1, 'attack', 7, 0)
end
m.onPlayerJoinRoom = function(full, id)
    say('join', full, id)
    m:SendEvent(1, 0, 'time', 30, 0)
    m:SendEvent(6, 1, 'pause', 1, 0)
    m:SendEvent(7, 1, 'status_end', 2, 0)
end
m.onReceiveEvent = function(sender, id, value)
    say('event', sender, id, value)
    if id == 5 then
        m:SendEvent(2, 2, 'itemId', 4, sender)
    elseif id == 2 then
        m:SendEvent(4, 7, 'status', 9, 0)
    elseif id == 4 and m.isMaster then
        m:SendEvent(3, 1, 'result', 1, 0)
    end
end
m.onLeaveRoom = function() say('left') end
m.onPlayerLeave = function(id) say('gone', id) end
m:CreateClient(os.getenv('VORNFALL_ROOM_USER') or 'player', '1.0')
print('game ready')
