-- Prints each finger's phases as the game sees them, one line each, and the pause and quit messages.
local Began, Moved, Ended = 0, 1, 3
local moved = {}

local function report()
    for i = 0, Quarn.Input.TouchCount - 1 do
        local t = Quarn.Input.GetTouch(i)
        local id = t.fingerId
        if t.phase == Began then
            moved[id] = false
            print(string.format("touch begin %d %d %d", id, t.position.x, t.position.y))
        elseif t.phase == Moved then
            moved[id] = true
        elseif t.phase == Ended then
            if not moved[id] then
                print(string.format("touch click %d %d %d", id, t.position.x, t.position.y))
            end
            print(string.format("touch end %d %d %d", id, t.position.x, t.position.y))
        end
    end
end

cs.TimerManager.Get():CreateTimer(0.001, 0, report)
local world = cs.GameWorld.Get()
world.onGamePause = function(paused) print("game pause " .. tostring(paused)) end
world.onGameQuit = function() print("game quit") end
print("game ready")
