using Raylib_cs;

// Placeholder window until the host lands.
Raylib.InitWindow(1280, 720, "Hauler");
Raylib.SetTargetFPS(60);
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawText("Hauler", 40, 40, 40, Color.DarkGray);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
