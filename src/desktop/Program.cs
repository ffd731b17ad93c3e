using Raylib_cs;

Raylib.InitWindow(320, 200, "Harbour");
Raylib.CloseWindow();
