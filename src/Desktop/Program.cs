return 0; // TODO: open the window.
